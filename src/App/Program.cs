using Lightstone.App;
using Lightstone.Engine.Core;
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
if (!AppCommandLine.TryReadSeed(options, out var seed))
{
    Console.Error.WriteLine($"{AppCommandLine.ProgramName}: --seed needs a whole number (--help lists the options)");
    return 2;
}
var world = new World(new WorldOptions { RandomSeed = seed, Folders = GameAssembly.Folders() });
// Registering builds no scene, so the names can be checked before the records are read: a mistake on the
// command line is refused alike whether the game starts or only checks its content.
GameScenes.Register(world, new GameContent(), seed);
var scene = options.Scene is { } asked ? GameScenes.Find(world, asked) : LoginScene.Name;
if (scene is null)
{
    Console.Error.WriteLine($"{AppCommandLine.ProgramName}: no scene is called \"{EchoText.Escape(options.Scene!)}\"; known scenes: {string.Join(", ", world.Scenes.Names)}");
    return 2;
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
GameScenes.Register(world, start.Content, seed);

if (options.Headless) return HeadlessRun.Run(options, world, scene);

var desktop = new DesktopHostOptions
{
    Windowed = options.Windowed,
    Frames = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    Title = GameAssembly.Title,
    FontFile = GameAssembly.FontFile,
    OwnAssemblyPrefix = GameAssembly.OwnAssemblyPrefix,
};
return new DesktopHost(world, desktop).Run(scene);
