using Lightstone.Desktop.Tests.Window;
using Lightstone.Engine.Desktop.Gallery;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>The game itself, started in a window, opens the sound device it finds and plays through it.</summary>
public sealed class GameSoundDeviceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lightstone-window-");

    [SkippableFact]
    public void The_game_opens_the_sound_device_it_is_given_and_streams_to_it()
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        var cannotRun = VirtualSoundCard.CannotRunReason();
        Skip.If(cannotRun is not null, cannotRun);
        using var card = new VirtualSoundCard();

        GameProcess.Result? run = null;
        var recording = card.Record(() => run = GameProcess.Run(card.Environment, _folder.FullName, "--windowed", "--scene", GalleryScene.Name, "--frames", "30"));

        Assert.True(run!.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.Contains("Sound device opened.", run.Output);
        Assert.True(recording is not null, "the game's sound device never wrote to the virtual card:\n" + run.Output);
        Assert.True(recording.Length > 0.1, $"the game's sound device played only {recording.Length:0.000} s in 30 frames");
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
