/*
 * Builds the interface half of the gallery in one pass: Build makes the canvas with an audio
 * source on it, then calls one method per group of widgets. Positions are bottom-left corners
 * inside the parent, and children of a row, column or list pass zero because the layout places
 * them. Callbacks act once the page stands: the button plays a tone on the shared source, the
 * slider sets that source's volume, a toggle shows or hides the object named Sparks, and the fog
 * cycle's event rewrites a status line.
 */
using System.Numerics;
using Lightstone.Engine.Audio;
using Lightstone.Engine.Core;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>The interface half of the gallery: one canvas, its left 960 units filled with a panel per widget kind.</summary>
public static class GalleryWidgets
{
    public const string Title = "控件展示";
    public const string Sample = "夜色渐深，远处的灯火一盏接一盏亮起";

    private static readonly string[] Places = ["灰烬镇", "铁桥", "寂静湖", "裂谷", "旧矿坑", "风车原", "守望塔", "遗迹", "沼泽", "黑石堡", "终点", "归途"];

    private static UiKit Kit => GalleryStyle.Kit;

    /// <summary>
    /// The panels tile the left half: x runs from 20 to 470 and from 490 to 940, y from 20 to 350,
    /// 360 to 550 and 560 to 990, with the title from 1000 up. A panel that grows takes the room
    /// from its neighbour.
    /// </summary>
    public static void Build(World world, BlurModeCycle fogCycle)
    {
        var root = new SceneObject(world, "Canvas");
        root.AddComponent<Canvas>();
        var canvas = root.Transform;
        var audio = root.AddComponent<AudioSource>();

        Kit.Label(canvas, "Title", Title, 48f, new Vector2(30f, 1000f), new Vector2(600f, 64f));
        BuildTextPanel(canvas);
        BuildButtons(canvas, audio);
        BuildSliderAndToggles(world, canvas, audio);
        BuildScrollView(canvas);
        BuildLayoutAndStatus(world, canvas, fogCycle);
    }

    /// <summary>A dark panel with a heading along its top edge; returns the panel.</summary>
    private static Transform Panel(Transform canvas, string heading, float x, float y, float width, float height)
    {
        var panel = Kit.Panel(canvas, heading, new Vector2(x, y), new Vector2(width, height)).Transform;
        // Leaves 16 units free at each side and 8 above: in a panel 190 high the heading spans y
        // 150 to 182, so content has to end below that.
        Kit.Label(panel, "Heading", heading, 22f, new Vector2(16f, height - 40f), new Vector2(width - 32f, 32f), GalleryColors.Heading);
        return panel;
    }

    private static void BuildTextPanel(Transform canvas)
    {
        var panel = Panel(canvas, "文字：18、24、36、72 像素与彩色片段", 20f, 560f, 920f, 430f);
        var y = 352f;
        foreach (var size in new[] { 18f, 24f, 36f })
        {
            Kit.Label(panel, $"Text {size}", Sample, size, new Vector2(20f, y), new Vector2(880f, size * 1.4f));
            // Each box is 1.4 times its text size high, which puts the bottom edges at 352, 314.8
            // and 269.2, clear of the 72-pixel block, whose top is at 58 + 188 = 246.
            y -= size * 1.4f + 12f;
        }
        Kit.Label(panel, "Text 72", Sample, 72f, new Vector2(20f, 58f), new Vector2(880f, 188f)).VerticalAlignment = VerticalAlignment.Top;
        Kit.Label(panel, "Rich",
            "获得 <color=#FFD54A>金币 ×20</color>，<color=#7FD8FF>水晶 ×3</color>，<color=#FF6B6B>生命 -15</color>", 26f,
            new Vector2(20f, 12f), new Vector2(880f, 40f));
    }

    private static void BuildButtons(Transform canvas, AudioSource audio)
    {
        var panel = Panel(canvas, "按钮：常态、悬停、按下、禁用", 20f, 360f, 450f, 190f);
        var tone = TestTone.Create();
        var clicks = 0;
        var row = Kit.Row(panel, "Buttons", new Vector2(16f, 86f), new Vector2(418f, 50f), 10f).Transform;
        // The callback captures this variable, not its value: it is still null when the button is
        // made and is set once the label exists. The label is made last so that it comes after the
        // buttons in the row.
        UiText? counter = null;
        Kit.Button(row, "Button 播放测试音", "播放测试音", Vector2.Zero, () =>
        {
            clicks++;
            counter!.Text = $"点击 {clicks} 次";
            audio.PlayOneShot(tone);
        }, new Vector2(170f, 50f));
        Kit.Button(row, "Button 禁用", "禁用", Vector2.Zero, () => { }, new Vector2(130f, 50f)).Interactable = false;
        counter = Kit.Label(row, "Clicks", "点击 0 次", 20f, Vector2.Zero, new Vector2(110f, 50f), GalleryColors.Dim);

        // The four looks side by side, tinted as a button shows them, since a still picture has no pointer.
        var looks = Kit.Row(panel, "Looks", new Vector2(16f, 20f), new Vector2(418f, 50f), 10f).Transform;
        foreach (var (caption, state) in new[] { ("常态", UiButtonState.Normal), ("悬停", UiButtonState.Hover), ("按下", UiButtonState.Pressed), ("禁用", UiButtonState.Disabled) })
        {
            // Pictures tinted from the same table the kit's buttons use, so a palette change shows
            // here too. Four of 96 and three gaps of 10 take 414 of the row's 418 units.
            var swatch = Kit.Picture(looks, "Look " + caption, Vector2.Zero, new Vector2(96f, 50f), color: GalleryColors.Button.For(state));
            Kit.Caption(swatch.Transform, caption, 20f);
        }
    }

    private static void BuildSliderAndToggles(World world, Transform canvas, AudioSource audio)
    {
        var panel = Panel(canvas, "滑块与开关", 490f, 360f, 450f, 190f);
        Kit.Label(panel, "Volume label", "音量", 22f, new Vector2(16f, 92f), new Vector2(64f, 40f));
        var value = Kit.Label(panel, "Volume value", "", 22f, new Vector2(366f, 92f), new Vector2(70f, 40f));
        value.HorizontalAlignment = HorizontalAlignment.Right;

        var slider = Kit.Slider(panel, "Volume slider", new Vector2(86f, 104f), 270f, 0f, 100f);
        slider.WholeNumbers = true;
        // Attached before the first value is set, so that setting 75 also fills the empty label
        // with "75%" and brings the volume to 0.75. In the other order both would wait for the
        // first drag.
        slider.OnValueChanged.AddListener(v =>
        {
            value.Text = $"{v:0}%";
            audio.Volume = v / 100f;
        });
        slider.Value = 75f;

        Kit.Label(panel, "Speed label", "速度", 22f, new Vector2(16f, 20f), new Vector2(64f, 44f));
        var speeds = Kit.Row(panel, "Speeds", new Vector2(80f, 20f), new Vector2(240f, 44f), 6f);
        var group = speeds.Owner.AddComponent<UiToggleGroup>();
        var captions = new[] { "×1", "×2", "×3" };
        for (var i = 0; i < captions.Length; i++)
            Kit.Toggle(speeds.Transform, "Toggle " + captions[i], captions[i], Vector2.Zero, new Vector2(76f, 44f), group).IsOn = i == 0;
        var particles = Kit.Toggle(panel, "Toggle 粒子", "粒子", new Vector2(336f, 20f), new Vector2(100f, 44f));
        particles.IsOn = true;
        // Added after the initial IsOn, so building the page leaves the world alone. The object is
        // looked up by name at each change and need not exist yet here; with no match nothing
        // happens, so a rename in GalleryWorld has to be repeated here.
        particles.OnValueChanged.AddListener(on => world.FindByPath("Sparks")?.SetActive(on));
    }

    private static void BuildScrollView(Transform canvas)
    {
        var panel = Panel(canvas, "滚动视图：拖动或滚轮", 20f, 20f, 450f, 330f);
        // Twelve rows of 44, eleven gaps of 6 and 16 of padding make 610 units against a view of
        // 262, so the list has something to scroll.
        var view = Kit.ScrollList(panel, "Viewport", new Vector2(16f, 16f), new Vector2(418f, 262f), 6f, new UiPadding(8f, 8f, 8f, 8f));
        var content = view.Content!;
        for (var i = 0; i < Places.Length; i++)
        {
            var row = Kit.Picture(content.Transform, "Row " + i, Vector2.Zero, new Vector2(402f, 44f),
                color: i % 2 == 0 ? new Color(0.14f, 0.17f, 0.24f) : new Color(0.11f, 0.13f, 0.19f));
            Kit.Caption(row.Transform, $"  第 {i + 1} 站 · {Places[i]}", 22f, HorizontalAlignment.Left);
        }
        // The position set next is a fraction of the scrollable range, so the rows have to be laid
        // out first for the content's height to count them.
        content.GetComponent<UiLayout>()!.RebuildNow();
        view.NormalizedPosition = new Vector2(0f, 0.55f); // part-way, so the clipped rows show at both edges
    }

    private static void BuildLayoutAndStatus(World world, Transform canvas, BlurModeCycle fogCycle)
    {
        var panel = Panel(canvas, "布局：横排与竖排", 490f, 20f, 450f, 330f);
        var row = Kit.Row(panel, "Resource row", new Vector2(16f, 218f), new Vector2(418f, 60f), 8f).Transform;
        var resources = new[] { ("青苔 12", new Color(0.45f, 0.75f, 0.4f)), ("白银 8", new Color(0.7f, 0.72f, 0.78f)), ("紫晶 5", new Color(0.55f, 0.5f, 0.95f)), ("琥珀 20", new Color(1f, 0.8f, 0.35f)) };
        foreach (var (label, color) in resources)
        {
            var chip = Kit.Picture(row, "Chip " + label, Vector2.Zero, new Vector2(96f, 44f), color: color with { A = 0.35f });
            Kit.Caption(chip.Transform, label, 20f);
        }

        // Four lines of 40, three gaps of 4 and 16 of padding take 188 of the 194 units, so a
        // fifth line would not fit.
        var column = Kit.Column(panel, "Status column", new Vector2(16f, 16f), new Vector2(418f, 194f), 4f);
        column.Padding = new UiPadding(12f, 12f, 8f, 8f);
        var ground = column.Owner.AddComponent<UiImage>();
        ground.Color = GalleryColors.Inset;
        ground.TakesClicks = false;
        var fog = StatusLine(column.Transform, "");
        // The line stays empty until the cycle first raises Changed, and is rewritten at each
        // change after that.
        fogCycle.Changed += mode => fog.Text = $"迷雾模糊：{NameOf(mode)}（每 {BlurModeCycle.FramesPerMode} 帧换一种）";
        StatusLine(column.Transform, world.Audio.Output is null ? "声音：没有声音设备，静音运行" : "声音：设备已打开");
        StatusLine(column.Transform, "滑块可拖动，列表可拖动或用滚轮滚动");
        StatusLine(column.Transform, "<color=#FFD54A>黄色</color>与<color=#7FD8FF>蓝色</color>是彩色文字片段");
    }

    private static UiText StatusLine(Transform column, string text) =>
        Kit.Label(column, "Status", text, 20f, Vector2.Zero, new Vector2(394f, 40f));

    private static string NameOf(FogBlurMode mode) => mode switch
    {
        FogBlurMode.Gaussian3 => "高斯 3 采样",
        FogBlurMode.Gaussian5 => "高斯 5 采样",
        FogBlurMode.AntiAliased => "抗锯齿",
        _ => "无",
    };
}
