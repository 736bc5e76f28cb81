using System.Diagnostics;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Desktop.Audio;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;
using Raylib_cs;

namespace Lightstone.Desktop.Tests.Audio;

/// <summary>
/// A world with the desktop sound device attached, stepped in real time the way the desktop host steps it:
/// the world's frame, then the device's update, about sixty times a second.
/// </summary>
internal sealed class SoundCheck : IDisposable
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly DesktopAudio _audio;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastFrame;

    public SoundCheck()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        World = new World(new WorldOptions { RandomSeed = 1, Log = Log });
        _audio = DesktopAudio.Open(World.Audio, Log);
    }

    public EngineLog Log { get; } = new(writeToConsole: false);
    public World World { get; }

    public AudioSource Speaker(string name = "speaker") => new SceneObject(World, name).AddComponent<AudioSource>();

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Play(double seconds)
    {
        var end = _clock.Elapsed.TotalSeconds + seconds;
        while (_clock.Elapsed.TotalSeconds < end)
        {
            var now = _clock.Elapsed.TotalSeconds;
            World.Step((float)(now - _lastFrame));
            _audio.Update();
            _lastFrame = now;
            var rest = _lastFrame + FrameSeconds - _clock.Elapsed.TotalSeconds;
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
    }

    /// <summary>Holds the thread for <paramref name="seconds"/>, so the next frame is that much longer, as after a load.</summary>
    public static void Stall(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    public void Dispose() => _audio.Dispose();
}
