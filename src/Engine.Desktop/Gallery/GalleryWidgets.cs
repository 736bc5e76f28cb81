/*
 * Builds a canvas of sample controls and wires them to live behaviour. Build makes the canvas and
 * one audio source, then hands the canvas to one method per panel; positions are fixed numbers
 * inside the parent, except where a layout component arranges the children. The same audio source
 * goes to the button panel, which plays a tone on it, and to the slider panel, which sets its
 * volume. After the build only listeners act: clicks, slider and toggle changes, and the fog
 * cycle's Changed, each updating objects they captured.
 */
using System.Numerics;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using static Lightstone.Engine.Desktop.Gallery.UiBuild;

namespace Lightstone.Engine.Desktop.Gallery;

/// <summary>The interface half of the gallery: one canvas, its left 960 units filled with a panel per widget kind.</summary>
internal static class GalleryWidgets
{
    public const string Title = "控件展示";
    public const string Sample = "光石耗尽，你们将永远迷失在黑暗中";

    /// <summary>
    /// One scroll row is built per entry, so a longer list makes taller content without other
    /// changes.
    /// </summary>
    private static readonly string[] Places = ["灰烬镇", "铁桥", "寂静湖", "裂谷", "旧矿坑", "风车原", "守望塔", "遗迹", "沼泽", "黑石堡", "终点", "归途"];

    public static void Build(World world, BlurModeCycle fogCycle)
    {
        var root = new SceneObject(world, "Canvas");
        root.AddComponent<Canvas>();
        var canvas = root.Transform;
        var audio = root.AddComponent<AudioSource>();

        Label(Node(world, "Title", canvas, 30f, 1000f, 600f, 64f), Title, 48f, GalleryColors.Text);
        // The panels keep a 20-unit margin: this one spans 20 to 940, and the pairs below it fill
        // the same width as 450 + 20 + 450.
        BuildTextPanel(world, canvas);
        BuildButtons(world, canvas, audio);
        BuildSliderAndToggles(world, canvas, audio);
        BuildScrollView(world, canvas);
        BuildLayoutAndStatus(world, canvas, fogCycle);
    }

    private static void BuildTextPanel(World world, Transform canvas)
    {
        var panel = Panel(world, "文字：18、24、36、72 像素与彩色片段", canvas, 20f, 560f, 920f, 430f).Transform;
        // Each row moves y by its own height of 1.4 times the size plus 12, so the three sizes
        // land at 352, 314.8 and 269.2.
        var y = 352f;
        foreach (var size in new[] { 18f, 24f, 36f })
        {
            Label(Node(world, $"Text {size}", panel, 20f, y, 880f, size * 1.4f), Sample, size, GalleryColors.Text);
            y -= size * 1.4f + 12f;
        }
        // The sample's 16 full-width characters need about 1152 units at this size, more than the
        // 880 available, so the box is tall enough for two lines and the text starts at its top.
        Label(Node(world, "Text 72", panel, 20f, 58f, 880f, 188f), Sample, 72f, GalleryColors.Text, vertical: VerticalAlignment.Top);
        Label(Node(world, "Rich", panel, 20f, 12f, 880f, 40f),
            "获得 <color=#FFD54A>光石 ×20</color>，<color=#7FD8FF>生物材料 ×3</color>，<color=#FF6B6B>船体 -15</color>", 26f, GalleryColors.Text);
    }

    private static void BuildButtons(World world, Transform canvas, AudioSource audio)
    {
        var panel = Panel(world, "按钮：常态、悬停、按下、禁用", canvas, 20f, 360f, 450f, 190f).Transform;
        var tone = TestTone.Create();
        // The listener captures this local, so the count lives as long as the listener does and
        // starts at zero with each build. The tone is likewise made once and reused by every
        // click.
        var clicks = 0;
        var counter = Label(Node(world, "Clicks", panel, 336f, 86f, 110f, 50f), "点击 0 次", 20f, GalleryColors.Dim);
        Button(world, panel, "播放测试音", 16f, 86f, 170f).AddListener(() =>
        {
            clicks++;
            counter.Text = $"点击 {clicks} 次";
            audio.PlayOneShot(tone);
        });
        Button(world, panel, "禁用", 196f, 86f, 130f).Interactable = false;

        // The four looks side by side, tinted as a button shows them, since a still picture has no pointer.
        var looks = new[] { ("常态", UiButtonState.Normal), ("悬停", UiButtonState.Hover), ("按下", UiButtonState.Pressed), ("禁用", UiButtonState.Disabled) };
        // A step of 106 leaves 10 units between swatches 96 wide: they start at 16, 122, 228 and
        // 334, and the last ends at 430 inside the 450 panel.
        for (var i = 0; i < looks.Length; i++)
        {
            var swatch = Node(world, "Look " + looks[i].Item1, panel, 16f + i * 106f, 20f, 96f, 50f);
            Image(swatch, GalleryColors.Button.For(looks[i].Item2), takesClicks: false);
            Label(swatch, looks[i].Item1, 20f, GalleryColors.Text, HorizontalAlignment.Center);
        }
    }

    private static UiButton Button(World world, Transform parent, string label, float x, float y, float width)
    {
        // Image, label and button share one object. The button is returned so that the caller can
        // add a listener or disable it.
        var o = Node(world, "Button " + label, parent, x, y, width, 50f);
        Image(o, Color.White);
        Label(o, label, 22f, GalleryColors.Text, HorizontalAlignment.Center);
        var button = o.AddComponent<UiButton>();
        button.Colors = GalleryColors.Button;
        return button;
    }

    private static void BuildSliderAndToggles(World world, Transform canvas, AudioSource audio)
    {
        var panel = Panel(world, "滑块与开关", canvas, 490f, 360f, 450f, 190f).Transform;
        Label(Node(world, "Volume label", panel, 16f, 92f, 64f, 40f), "音量", 22f, GalleryColors.Text);
        var value = Label(Node(world, "Volume value", panel, 366f, 92f, 70f, 40f), "", 22f, GalleryColors.Text, HorizontalAlignment.Right);

        var track = Node(world, "Volume slider", panel, 86f, 104f, 270f, 16f);
        Image(track, GalleryColors.Track);
        var fill = Node(world, "Fill", track.Transform, 0f, 0f, 0f, 0f);
        Image(fill, GalleryColors.Accent, takesClicks: false);
        var handle = Node(world, "Handle", track.Transform, 0f, 0f, 0f, 0f);
        Image(handle, Color.White, "circle", takesClicks: false);
        var fillRect = fill.GetComponent<UiRect>()!;
        // With the pivot on the left edge, a change of width extends the fill to the right instead
        // of to both sides.
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var handleRect = handle.GetComponent<UiRect>()!;
        // The 14 extra units on the track's 16 give a height of 30, equal to the width, which
        // keeps the circle picture round.
        handleRect.SizeDelta = new Vector2(30f, 14f); // beyond the track's height, so the knob stands out
        var slider = track.AddComponent<UiSlider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.Min = 0f;
        slider.Max = 100f;
        slider.WholeNumbers = true;
        // The percent label starts empty and only this listener writes it, so it is attached
        // before the value is set below. A value of 75 reads "75%" and becomes a volume of 0.75.
        slider.OnValueChanged.AddListener(v =>
        {
            value.Text = $"{v:0}%";
            audio.Volume = v / 100f;
        });
        slider.Value = 75f;

        var group = new SceneObject(world, "Speed group", panel).AddComponent<UiToggleGroup>();
        Label(Node(world, "Speed label", panel, 16f, 20f, 64f, 44f), "速度", 22f, GalleryColors.Text);
        var speeds = new[] { "×1", "×2", "×3" };
        for (var i = 0; i < speeds.Length; i++)
        {
            var toggle = Toggle(world, panel, speeds[i], 80f + i * 82f, 20f, 76f);
            // The group is assigned before the state, so the toggle already belongs to it when the
            // first speed is switched on.
            toggle.Group = group;
            toggle.IsOn = i == 0;
        }
        var particles = Toggle(world, panel, "粒子", 336f, 20f, 100f);
        // Switched on before the listener is attached, so building the panel does not look for
        // "Sparks". The lookup runs at each later change, and a missing object is ignored.
        particles.IsOn = true;
        particles.OnValueChanged.AddListener(on => world.FindByPath("Sparks")?.SetActive(on));
    }

    /// <summary>A box that shows a check mark while on, with its label to the right.</summary>
    private static UiToggle Toggle(World world, Transform parent, string label, float x, float y, float width)
    {
        var o = Node(world, "Toggle " + label, parent, x, y, width, 44f);
        // This faint image spans the whole row and keeps the default click setting, while the box
        // and check mark opt out and leave clicks to it.
        Image(o, new Color(1f, 1f, 1f, 0.04f));
        var box = Node(world, "Box", o.Transform, 4f, 8f, 28f, 28f);
        Image(box, GalleryColors.Track, takesClicks: false);
        var check = Node(world, "Check", box.Transform, 5f, 5f, 18f, 18f);
        var mark = Image(check, GalleryColors.Accent, takesClicks: false);
        Label(Node(world, "Label", o.Transform, 40f, 0f, width - 40f, 44f), label, 20f, GalleryColors.Text);
        var toggle = o.AddComponent<UiToggle>();
        toggle.Checkmark = mark;
        return toggle;
    }

    private static void BuildScrollView(World world, Transform canvas)
    {
        var panel = Panel(world, "滚动视图：拖动或滚轮", canvas, 20f, 20f, 450f, 330f).Transform;
        var viewport = Node(world, "Viewport", panel, 16f, 16f, 418f, 262f);
        Image(viewport, new Color(0.04f, 0.05f, 0.08f));
        var view = viewport.AddComponent<UiScrollView>();
        view.Horizontal = false;

        var content = new SceneObject(world, "Content", viewport.Transform);
        var contentRect = content.AddComponent<UiRect>();
        // Anchored to the viewport's top edge across its full width, with the pivot at the top, so
        // added height extends downwards.
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        contentRect.Pivot = new Vector2(0.5f, 1f);
        contentRect.SizeDelta = Vector2.Zero;
        var layout = content.AddComponent<UiLayout>();
        layout.Spacing = 6f;
        layout.Padding = new UiPadding(8f, 8f, 8f, 8f);
        // The height follows the rows: 12 of 44, 11 gaps of 6 and 16 of padding make 610, against
        // a viewport of 262, so there is something to scroll.
        layout.FitHeight = true;
        for (var i = 0; i < Places.Length; i++)
        {
            // 402 is the viewport's 418 less 8 of padding on each side.
            var row = Item(world, "Row " + i, content.Transform, 402f, 44f);
            Image(row, i % 2 == 0 ? new Color(0.14f, 0.17f, 0.24f) : new Color(0.11f, 0.13f, 0.19f));
            Label(row, $"  第 {i + 1} 站 · {Places[i]}", 22f, GalleryColors.Text);
        }
        view.Content = contentRect;
        // The content's height must be known before a normalized position can be turned into an
        // offset, so the layout runs here, after the last row and before the position is set.
        layout.RebuildNow();
        view.NormalizedPosition = new Vector2(0f, 0.55f); // part-way, so the clipped rows show at both edges
    }

    private static void BuildLayoutAndStatus(World world, Transform canvas, BlurModeCycle fogCycle)
    {
        var panel = Panel(world, "布局：横排与竖排", canvas, 490f, 20f, 450f, 330f).Transform;
        var row = Node(world, "Resource row", panel, 16f, 218f, 418f, 60f);
        var across = row.AddComponent<UiLayout>();
        across.Direction = UiLayoutDirection.Horizontal;
        across.Spacing = 8f;
        across.ChildVerticalAlignment = VerticalAlignment.Middle;
        var resources = new[] { ("生物 12", new Color(0.45f, 0.75f, 0.4f)), ("金属 8", new Color(0.7f, 0.72f, 0.78f)), ("晶体 5", new Color(0.55f, 0.5f, 0.95f)), ("光石 20", new Color(1f, 0.8f, 0.35f)) };
        // Four chips of 96 with three gaps of 8 take 408 of the row's 418 units.
        foreach (var (label, color) in resources)
        {
            var chip = Item(world, "Chip " + label, row.Transform, 96f, 44f);
            Image(chip, color with { A = 0.35f }, takesClicks: false);
            Label(chip, label, 20f, GalleryColors.Text, HorizontalAlignment.Center);
        }

        var column = Node(world, "Status column", panel, 16f, 16f, 418f, 194f);
        Image(column, new Color(0.04f, 0.05f, 0.08f), takesClicks: false);
        var down = column.AddComponent<UiLayout>();
        // Side padding of 12 leaves 394, the width StatusLine uses; four lines of 40, three gaps
        // of 4 and 16 of padding take 188 of the 194 height.
        down.Padding = new UiPadding(12f, 12f, 8f, 8f);
        down.Spacing = 4f;
        // Stays blank until the cycle raises Changed, since the mode is not read here.
        var fog = StatusLine(world, column.Transform, "");
        fogCycle.Changed += mode => fog.Text = $"迷雾模糊：{NameOf(mode)}（每 {BlurModeCycle.FramesPerMode} 帧换一种）";
        // The output is checked once, during the build, so the sound device has to be opened
        // earlier for this line to report it.
        StatusLine(world, column.Transform, world.Audio.Output is null ? "声音：没有声音设备，静音运行" : "声音：设备已打开");
        StatusLine(world, column.Transform, "滑块可拖动，列表可拖动或用滚轮滚动");
        StatusLine(world, column.Transform, "<color=#FFD54A>黄色</color>与<color=#7FD8FF>蓝色</color>是彩色文字片段");
    }

    private static UiText StatusLine(World world, Transform parent, string text) =>
        Label(Item(world, "Status", parent, 394f, 40f), text, 20f, GalleryColors.Text);

    /// <summary>
    /// A mode without its own arm is shown as "无", so a new blur mode needs an arm here to be
    /// named.
    /// </summary>
    private static string NameOf(FogBlurMode mode) => mode switch
    {
        FogBlurMode.Gaussian3 => "高斯 3 采样",
        FogBlurMode.Gaussian5 => "高斯 5 采样",
        FogBlurMode.AntiAliased => "抗锯齿",
        _ => "无",
    };
}
