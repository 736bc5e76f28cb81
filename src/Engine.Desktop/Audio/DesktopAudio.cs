using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// The sound device, when the machine has one. Without it the game runs silent; the engine's audio model
/// still advances play time, so nothing that waits for a clip to end is stuck.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private DesktopAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public static DesktopAudio Open(EngineLog log)
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        log.Info(ready ? "Sound device opened." : "No sound device could be opened; the game runs silent.");
        return new DesktopAudio(ready);
    }

    public void Dispose()
    {
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
