using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Desktop.Platform;
using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Audio;

/// <summary>
/// The sound device, when the machine has one, attached as the world's audio output. Without it the game
/// runs silent: the engine's audio model still advances play time, so playlists keep moving. The summed output
/// passes through a <see cref="MixLimiter"/> on the device's thread before it is sent out.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    /// <summary>The device mixes in stereo, whatever the clips are.</summary>
    private const int DeviceChannels = 2;

    /// <summary>Each half of a streamed voice's buffer, in the clip's sample frames: over a third of a second at 44.1 kHz, 32 KB for a mono clip.</summary>
    internal const int LoopStreamHalfFrames = 16384;

    // The device calls back on its own thread with no context to pass: one device, one limiter.
    private static readonly MixLimiter Limiter = new(DeviceChannels);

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
            // A looping voice's stream is refilled once a frame; with the library's own size (a thirtieth of a
            // second a half) one long frame, at a load or on a busy machine, runs it dry and the loop breaks.
            Raylib.SetAudioStreamBufferSizeDefault(LoopStreamHalfFrames);
            Raylib.AttachAudioMixedProcessor(&LimitMix);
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
        Raylib.DetachAudioMixedProcessor(&LimitMix);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * DeviceChannels));
}
