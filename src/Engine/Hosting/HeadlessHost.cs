using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Hosting;

/// <summary>
/// Runs a world with no window and no sound device: the caller steps frames of a chosen length and injects
/// the input each frame would have read. Tests, benchmarks and simulations play the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameTime = 1f / 60f, int screenWidth = 1920, int screenHeight = 1080)
    {
        if (!(frameTime > 0f)) throw new ArgumentOutOfRangeException(nameof(frameTime), "A frame must last some time.");
        World = world;
        FrameTime = frameTime;
        world.Input.SetScreenSize(screenWidth, screenHeight);
    }

    public World World { get; }

    /// <summary>Where the caller injects the input of the next frame: pointer, keys, wheel, touches.</summary>
    public InputState Input => World.Input;

    /// <summary>The length of every frame this host steps, in seconds.</summary>
    public float FrameTime { get; set; }

    /// <summary>
    /// The switches between full screen and window the game asked for, each taken after its frame as a desktop
    /// host takes it. There is no screen to switch: the count is what a test reads.
    /// </summary>
    public int FullScreenSwitches { get; private set; }

    /// <summary>Frames this host has stepped.</summary>
    public long Frames { get; private set; }

    /// <summary>Loads the first scene at once, as a real host does before its first frame.</summary>
    public void Start(string scene) => World.LoadSceneNow(scene);

    /// <summary>Steps <paramref name="frames"/> frames; stops early when the game asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !World.Application.QuitRequested; i++)
        {
            World.Step(FrameTime);
            if (World.Application.TakeFullScreenSwitch()) FullScreenSwitches++;
            Frames++;
        }
    }

    /// <summary>Stops the world as a host that ends does: its <see cref="World.Closing"/> listeners run once.</summary>
    public void Close() => World.Close();

    /// <summary>Steps frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));
}
