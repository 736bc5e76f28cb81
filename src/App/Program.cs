using System.Runtime.InteropServices;
using Lightstone.App;
using Lightstone.Engine.Core;
using Lightstone.Engine.Desktop.Platform;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

StartupTimeline.Mark("program entered");
// Before the window library and the renderer allocate anything: textures they let go are then given back.
var largeBlocksApart = NativeHeap.KeepLargeBlocksApart();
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
// Said, not refused: the game runs as well without the setting, only holding on to textures it has let go.
if (!largeBlocksApart) world.Log.Info("The C library here takes no limit for large blocks: textures let go may stay in the process's memory.");
// Registering builds no scene, so the names can be checked before the records are read: a mistake on the
// command line is refused alike whether the game starts or only checks its content.
GameScenes.Register(world, new GameContent(), seed);
// Scene names are matched regardless of case, so "--scene main" finds "Main".
var scene = options.Scene is { } asked ? GameScenes.Find(world, asked) : LoginScene.Name;
if (scene is null)
{
    Console.Error.WriteLine($"{AppCommandLine.ProgramName}: no scene is called \"{EchoText.Escape(options.Scene!)}\"; known scenes: {string.Join(", ", world.Scenes.Names)}");
    return 2;
}
var continuing = options.IsSet(AppCommandLine.Continue);
if (continuing && (options.Scene is not null || seed is not null))
{
    Console.Error.WriteLine($"{AppCommandLine.ProgramName}: --continue plays the saved run on its own seed, so it takes neither --scene nor --seed");
    return 2;
}
if (continuing) scene = MainScene.Name;
if (options.IsSet(AppCommandLine.CheckContent))
    return ContentCheck.Run(GameAssembly.Folders().ShippedData, EffectLibrary.Find, GameArt.Paints, Console.Out, Console.Error);

SoundBank.KeepMusicIn(world.Folders.Persistent(StartWarmUp.MusicCacheFolder));
StartWarmUp.Begin();
StartupTimeline.Mark("scenes named");

// Read beside the window's opening: the two are the longest parts of a start, and neither needs the other.
var loading = Task.Run(() =>
{
    var read = ContentStart.Load(GameAssembly.Folders().ShippedData, EffectLibrary.Find, GameArt.Paints);
    StartupTimeline.Mark("content read");
    return read;
});

// Told to stop (a terminal's ctrl-C, the system's SIGTERM), the game ends its frame loop as when its window is
// closed, so a run under way is saved on the way out.
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently);
void StopGently(PosixSignalContext context)
{
    context.Cancel = true;
    world.Application.Quit();
}

if (options.Headless) return PutOnWorld() ?? HeadlessRun.Run(options, world, scene);
// A run to continue is looked for before any window opens: without one the start ends there.
if (continuing && PutOnWorld() is { } noRun) return noRun;

var playThrough = options.IsSet(PlayThrough.Option) ? new PlayThrough() : null;
var desktop = new DesktopHostOptions
{
    Script = playThrough is null ? null : playThrough.Frame,
    BeforeFirstScene = continuing ? null : PutOnWorld,
    AfterFirstFrame = WarmRunScene,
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

// While the title shows, the run scene's code is compiled on a worker (a start in the run scene needs none of
// it), and the music not heard yet is made after it.
void WarmRunScene() => StartWarmUp.AfterTitleShows(scene != MainScene.Name ? loading.Result.Content : null, world.Folders);

// Waits for the content and puts the game's scenes on the world with it, and the run to continue if one is
// asked for; an exit code when it cannot.
int? PutOnWorld()
{
    var start = loading.GetAwaiter().GetResult();
    if (start.Content is null)
    {
        Console.Error.WriteLine(start.Message);
        return start.ExitCode;
    }
    GameScenes.Register(world, start.Content, seed);
    if (!continuing) return null;
    if (RunSaveFile.Read(world.Folders.PersistentData, start.Content, world.Log) is not { } saved)
    {
        Console.Error.WriteLine($"{AppCommandLine.ProgramName}: there is no saved run to continue in {world.Folders.PersistentData}");
        return 2;
    }
    RunToContinue.Request(world, saved);
    return null;
}
