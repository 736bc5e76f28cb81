using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The settings: music and interface volumes (through the audio service, which keeps them across launches),
/// 30 or 60 frames a second, the fog edge plain or smoothed, and whether a hit on the hull shakes the view.
/// The frame rate and the smoothing apply at once and last only for this launch; the shaking is kept.
/// </summary>
public sealed class SettingPanel : Component
{
    public const int LowFrameRate = 30;
    public const int HighFrameRate = 60;
    /// <summary>The fog team whose fog the vehicle's light cuts.</summary>
    public const int FogTeamNumber = 0;

    public UiSlider? bgm;
    public UiSlider? ui;
    public UiToggle? t30;
    /// <summary>Shown for the player; the rate is 60 whenever <see cref="t30"/> is off.</summary>
    public UiToggle? t60;
    public UiToggle? none;
    /// <summary>The fog whose smoothing the panel sets; none on a screen without fog.</summary>
    public FogOfWarDrawer? fog;
    /// <summary>On: a hit on the hull shakes the fight's view. Kept across launches.</summary>
    public UiToggle? shakeOn;

    /// <summary>The sliders show the volumes as they are when the panel first opens; showing them stores nothing new.</summary>
    protected override void OnStart()
    {
        var setting = AudioManager.instance!.setting;
        if (bgm is not null) bgm.Value = setting.bgmVolume;
        if (ui is not null) ui.Value = setting.uiVolume;
    }

    public void OnBGMChanged() => AudioManager.instance!.SetBGMVolume(bgm!.Value);

    public void OnUIChanged() => AudioManager.instance!.SetUIVolume(ui!.Value);

    public void OnFPSClick() => World.Application.TargetFrameRate = t30 is { IsOn: true } ? LowFrameRate : HighFrameRate;

    public void OnShakeClick() => ShakeSetting.Set(World.Settings, shakeOn is { IsOn: true });

    public void OnFogClick()
    {
        if (fog is null) return;
        fog.Team.BlurMode = none is { IsOn: true } ? FogBlurMode.None : FogBlurMode.Gaussian3;
        World.Fog.GetTeam(FogTeamNumber).UpdateNow();
    }
}
