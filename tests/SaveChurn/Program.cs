using Lightstone.Engine.Logging;

// Writes saves into the folder given, one after another, each a little further on than the one before, and says
// so after the first: from then on a kill lands in a write or between two, and the file must read whole.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lightstone.SaveChurn FOLDER");
    return 2;
}
var folder = args[0];
var log = new EngineLog(writeToConsole: true);
// A save of some size, so that a write takes long enough to be interrupted.
var save = new RunSave { Content = "churn", Journeys = [.. Enumerable.Range(0, 4000).Select(i => new[] { i, i + 1 })] };
for (var n = 0; ; n++)
{
    save.Tally.Kills = n;
    if (!RunSaveFile.Write(folder, save, log)) return 1;
    if (n == 0) Console.WriteLine("writing");
}
