/*
 * Build makes the canvas with its two labels and ties the counter to the core's statistics. Each
 * frame OnUpdate compares those counts with the last ones shown.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>A caption and live counts of the motes launched and arrived, rewritten only when they change.</summary>
public sealed class DemoHud : Component
{
    /// <summary>
    /// No count is ever -1, so the first update writes the text even while both counts are 0.
    /// </summary>
    private int _shownReached = -1;
    private int _shownLaunched = -1;

    public DemoCore? Core { get; set; }
    public UiText? Counter { get; set; }

    public static void Build(World world, DemoCore core)
    {
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().StretchToParent();

        Label(world, canvas.Transform, "Title", "引擎演示：光点飞向核心，触碰后闪白缩小并回到对象池", 36f, new Vector2(0f, -40f));
        var hud = canvas.AddComponent<DemoHud>();
        hud.Core = core;
        hud.Counter = Label(world, canvas.Transform, "Counter", "", 28f, new Vector2(0f, -96f));
    }

    /// <summary>
    /// The anchors span the parent's top edge and the pivot is the label's top centre, so offsets
    /// run down from the top. A width delta of -80 leaves 40 at each side. The title at size 36 is
    /// 54 high and ends at 94, just above the counter at 96.
    /// </summary>
    private static UiText Label(World world, Transform parent, string name, string text, float size, Vector2 offsetFromTop)
    {
        var o = new SceneObject(world, name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = offsetFromTop;
        rect.SizeDelta = new Vector2(-80f, size * 1.5f);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = new Color(0.95f, 0.85f, 0.6f);
        return label;
    }

    protected override void OnUpdate()
    {
        if (Core is null || Counter is null) return;
        if (Core.Reached == _shownReached && Core.Launched == _shownLaunched) return;
        _shownReached = Core.Reached;
        _shownLaunched = Core.Launched;
        Counter.Text = $"已发射：{_shownLaunched}　已抵达核心：{_shownReached}";
    }
}
