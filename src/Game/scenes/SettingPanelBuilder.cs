using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Builds the settings panel as a hidden modal panel under a parent: two volume sliders, the frame-rate pair
/// the fog-smoothing pair, the shaking pair and a close button. Any scene can host it; one without fog passes none, and
/// then the smoothing pair changes nothing. A run also passes its way back to the title, which gets a
/// button beside the close button.
/// </summary>
public static class SettingPanelBuilder
{
    public const string Name = "SettingPanel";
    /// <summary>Tall enough that the answers at its foot stand clear of the last row, as the rows stand apart.</summary>
    private static readonly Vector2 BoxSize = new(1000f, 780f);
    private const float LabelX = -300f;
    private const float ControlX = 120f;
    private const float SliderWidth = 480f;
    private static readonly Vector2 ToggleSize = new(220f, 64f);
    private const float ToggleGap = 20f;
    /// <summary>How far either of two buttons at the bottom stands from the middle.</summary>
    private const float ButtonsApart = 160f;
    /// <summary>The buttons' centre above the box's bottom edge.</summary>
    private const float ButtonsRise = 70f;
    private static readonly Vector2 RowLabelSize = new(200f, 60f);
    // The five rows, top down: music, interface, frame rate, fog, shaking.
    private const float MusicY = 200f;
    private const float InterfaceY = 100f;
    private const float RateY = 0f;
    private const float FogY = -100f;
    private const float ShakeY = -200f;

    public static SettingPanel Build(World world, Transform parent, FogOfWarDrawer? fog, Action? backToTitle = null)
    {
        var (sheet, box) = UiBuild.OpaqueModal(parent, Name, BoxSize);
        UiBuild.Heading(box, "设置", BoxSize.Y);
        var panel = sheet.AddComponent<SettingPanel>();
        panel.fog = fog;

        RowLabel(box, "BgmLabel", "音乐音量", MusicY);
        panel.bgm = Slider(box, "BgmSlider", MusicY);
        RowLabel(box, "UiLabel", "界面音量", InterfaceY);
        panel.ui = Slider(box, "UiSlider", InterfaceY);

        RowLabel(box, "RateLabel", "帧率", RateY);
        var rates = new SceneObject(world, "RateToggles", box).AddComponent<UiToggleGroup>();
        panel.t30 = TogglePair(box, rates, "Fps30", "30 帧", "Fps60", "60 帧", RateY, out var t60);
        panel.t60 = t60;
        var onLowRate = world.Application.TargetFrameRate == SettingPanel.LowFrameRate;
        (onLowRate ? panel.t30 : t60).IsOn = true;

        RowLabel(box, "FogLabel", "迷雾边缘", FogY);
        var smoothing = new SceneObject(world, "FogToggles", box).AddComponent<UiToggleGroup>();
        panel.none = TogglePair(box, smoothing, "FogNone", "清晰", "FogGaussian", "柔化", FogY, out var gaussian);
        var plain = fog is null || fog.Team.BlurMode == FogBlurMode.None;
        (plain ? panel.none : gaussian).IsOn = true;

        RowLabel(box, "ShakeLabel", "受击震屏", ShakeY);
        var shaking = new SceneObject(world, "ShakeToggles", box).AddComponent<UiToggleGroup>();
        panel.shakeOn = TogglePair(box, shaking, "ShakeOn", "开启", "ShakeOff", "关闭", ShakeY, out var still);
        (ShakeSetting.IsOn(world.Settings) ? panel.shakeOn : still).IsOn = true;

        // Bound once the toggles show their starting states, so building the panel applies nothing.
        panel.bgm.OnValueChanged.AddListener(_ => panel.OnBGMChanged());
        panel.ui.OnValueChanged.AddListener(_ => panel.OnUIChanged());
        panel.t30.OnValueChanged.AddListener(_ => panel.OnFPSClick());
        t60.OnValueChanged.AddListener(_ => panel.OnFPSClick());
        panel.none.OnValueChanged.AddListener(_ => panel.OnFogClick());
        panel.shakeOn.OnValueChanged.AddListener(_ => panel.OnShakeClick());

        var buttonsY = -BoxSize.Y / 2f + ButtonsRise;
        var closeX = 0f;
        if (backToTitle is not null)
        {
            UiBuild.Button(box, "BackToTitle", "返回标题", new Vector2(-ButtonsApart, buttonsY), backToTitle, GameButtonSize.Standard);
            closeX = ButtonsApart;
        }
        UiBuild.Button(box, "Close", "关闭", new Vector2(closeX, buttonsY), () => sheet.SetActive(false), GameButtonSize.Standard);
        return panel;
    }

    private static void RowLabel(Transform box, string name, string text, float y)
    {
        var label = UiBuild.Label(box, name, text, GameTextSize.Body, new Vector2(LabelX, y), RowLabelSize);
        label.HorizontalAlignment = HorizontalAlignment.Left;
    }

    /// <summary>A volume slider from 0 to 1.</summary>
    private static UiSlider Slider(Transform box, string name, float y) =>
        UiBuild.Slider(box, name, new Vector2(ControlX, y), SliderWidth, 0f, 1f);

    /// <summary>Two toggles side by side in <paramref name="group"/>, of which one is always on; returns the first.</summary>
    private static UiToggle TogglePair(Transform box, UiToggleGroup group,
        string firstName, string firstCaption, string secondName, string secondCaption, float y, out UiToggle second)
    {
        var left = ControlX - SliderWidth / 2f + ToggleSize.X / 2f;
        var first = Toggle(box, group, firstName, firstCaption, new Vector2(left, y));
        second = Toggle(box, group, secondName, secondCaption, new Vector2(left + ToggleSize.X + ToggleGap, y));
        return first;
    }

    private static UiToggle Toggle(Transform box, UiToggleGroup group, string name, string caption, Vector2 position) =>
        UiBuild.Toggle(box, name, caption, position, ToggleSize, group);
}
