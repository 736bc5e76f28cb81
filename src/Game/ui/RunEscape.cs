using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

/// <summary>
/// Esc in the run: it closes the open panel the player sees on top, as its own close button would. The
/// dialogue, the round prompt, game over and the ending are decisions, not views: while one of them is on
/// top, Esc does nothing, and it never closes a view that lies beneath one.
/// </summary>
public sealed class RunEscape : Component
{
    /// <summary>A panel Esc knows: how to close it, or none for a decision the player must take.</summary>
    public readonly record struct Entry(SceneObject Panel, Action? Close);

    public List<Entry> panels = [];

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Escape)) Press();
    }

    public void Press()
    {
        if (TopOpen() is { Close: { } close }) close();
    }

    /// <summary>The open panel drawn last, so over the others (sub-canvases such as the settings layer included).</summary>
    private Entry? TopOpen()
    {
        var ui = World.Ui;
        ui.UpdateLayout();
        var order = ui.DrawOrder;
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var owner = order[i].Owner;
            foreach (var entry in panels)
                if (ReferenceEquals(entry.Panel, owner)) return entry;
        }
        return null;
    }
}
