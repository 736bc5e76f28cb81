using Lightstone.Engine.Audio;
using Lightstone.Engine.Desktop.Platform;
using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// The sound device, when the machine has one, attached as the world's audio output. Without it the game
/// runs silent: the engine's audio model still advances play time, so playlists keep moving.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly AudioSystem _audio;
    private readonly RaylibAudioOutput? _output;

    private DesktopAudio(AudioSystem audio, RaylibAudioOutput? output)
    {
        _audio = audio;
        _output = output;
        audio.Output = output;
    }

    public static DesktopAudio Open(AudioSystem audio, EngineLog log)
    {
        // The libraries' own lines about the search for a device go to the log; the outcome is said below.
        AlsaErrors.SendTo(log);
        using (RaylibTrace.Held()) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            log.Info("Sound device opened.");
            return new DesktopAudio(audio, new RaylibAudioOutput());
        }
        log.Info("No sound device could be opened; the game runs silent.");
        return new DesktopAudio(audio, null);
    }

    /// <summary>Keeps looping sounds going; run once a frame after the world's step.</summary>
    public void Update() => _output?.Update();

    public void Dispose()
    {
        if (_output is null) return;
        _audio.Output = null;
        _output.Dispose();
        Raylib.CloseAudioDevice();
    }
}
