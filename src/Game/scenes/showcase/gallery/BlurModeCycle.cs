using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;

/// <summary>Steps the fog team of its drawer through every blur mode, asking for an immediate update at each change.</summary>
public sealed class BlurModeCycle : Component
{
    public const int FramesPerMode = 45;

    private static readonly FogBlurMode[] Modes = Enum.GetValues<FogBlurMode>();

    /// <summary>Raised when the mode changes, for the label that names it.</summary>
    public event Action<FogBlurMode>? Changed;

    public static FogBlurMode ModeAtFrame(long frame) => Modes[(int)((frame - 1) / FramesPerMode % Modes.Length)];

    protected override void OnUpdate()
    {
        var team = GetComponent<FogOfWarDrawer>()!.Team;
        var mode = ModeAtFrame(World.Clock.FrameCount);
        if (mode == team.BlurMode && World.Clock.FrameCount > 1) return;
        team.BlurMode = mode;
        team.UpdateNow();
        Changed?.Invoke(mode);
    }
}
