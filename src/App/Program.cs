using Lightstone.App;
using Lightstone.Engine.Desktop.Platform;
using Lightstone.Engine.Files;
using Lightstone.Engine.Scenes;

var commandLine = AppCommandLine.Create();
var options = commandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"{AppCommandLine.ProgramName}: {error} (--help lists the options)");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(commandLine.Usage);
    return 0;
}
if (options.IsSet(AppCommandLine.CheckContent))
    return ContentCheck.Run(GameAssembly.Folders().ShippedData, EffectLibrary.Find, GameArt.Paints, Console.Out, Console.Error);

StartWarmUp.Begin();

var start = ContentStart.Load(GameAssembly.Folders().ShippedData, EffectLibrary.Find, GameArt.Paints);
if (start.Content is null)
{
    Console.Error.WriteLine(start.Message);
    return start.ExitCode;
}

if (!AppCommandLine.TryReadSeed(options, out var seed))
{
    Console.Error.WriteLine($"{AppCommandLine.ProgramName}: --seed needs a whole number (--help lists the options)");
    return 2;
}
var world = new World(new WorldOptions { RandomSeed = seed, Folders = GameAssembly.Folders() });
GameScenes.Register(world, start.Content, seed);
// Scene names are matched regardless of case, so "--scene main" finds "Main".
var scene = options.Scene is { } asked ? GameScenes.Find(world, asked) ?? asked : LoginScene.Name;
if (!world.Scenes.Contains(scene))
{
    Console.Error.WriteLine($"lightstone: no scene is called \"{scene}\"; known scenes: {string.Join(", ", world.Scenes.Names)}");
    return 2;
}

if (options.Headless) return HeadlessRun.Run(options, world, scene);

var playThrough = options.IsSet(PlayThrough.Option) ? new PlayThrough() : null;
var desktop = new DesktopHostOptions
{
    Script = playThrough is null ? null : playThrough.Frame,
    Windowed = options.Windowed,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    Title = GameAssembly.Title,
    FontFile = GameAssembly.FontFile,
    OwnAssemblyPrefix = GameAssembly.OwnAssemblyPrefix,
};
var exit = new DesktopHost(world, desktop).Run(scene);
if (playThrough?.Failure is { } failure)
{
    world.Log.Error($"The play-through stopped: {failure}");
    return 1;
}
return exit;
