using Lightstone.Engine.Files;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Game.Tests.Core.Tables;

/// <summary>
/// A headless world whose shipped-data folder is a fresh folder of its own (or the shipped content), with a
/// quiet log, for writing tables and reading them back as the game reads them.
/// </summary>
internal sealed class TableFolder
{
    public TableFolder(string? shippedData = null)
    {
        ShippedData = shippedData ?? ScratchFolders.New();
        Directory.CreateDirectory(XmlFolder);
        World = new World(new WorldOptions
        {
            Log = Log,
            Folders = new DataFolders(ShippedData, Path.Combine(ShippedData, "saved")),
        });
        World.Scenes.Register("Empty", _ => { });
        Host = new HeadlessHost(World);
        Host.Start("Empty");
    }

    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    public string ShippedData { get; }
    public string XmlFolder => Path.Combine(ShippedData, "Data", "XML");
    public EngineLog Log { get; } = new(writeToConsole: false);
    public World World { get; }
    public HeadlessHost Host { get; }

    public string TablePath(string name) => Path.Combine(XmlFolder, name + ".xml");

    public void WriteTable(string name, string text) => File.WriteAllText(TablePath(name), text);

    /// <summary>Steps frames until every table read has completed; the files are read off the main thread.</summary>
    public void StepUntilRead()
    {
        Host.Step();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (World.FindFirst<LocalTextRequests>(includeInactive: true) is { PendingCount: > 0 })
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("A table read did not complete.");
            Thread.Sleep(1);
            Host.Step();
        }
    }
}
