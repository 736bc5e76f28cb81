using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;

/// <summary>
/// Esc on the title screen: it closes the top open panel first, and with none open asks whether to quit.
/// Panels are listed bottom first, in the order they are drawn, so the last open one is the one on top.
/// </summary>
public sealed class TitleEscape : Component
{
    /// <summary>The title's panels, bottom first; the quit confirmation is the last.</summary>
    public List<SceneObject> panels = [];
    public SceneObject? quitPanel;

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Escape)) Press();
    }

    public void Press()
    {
        for (var i = panels.Count - 1; i >= 0; i--)
        {
            if (!panels[i].ActiveSelf) continue;
            panels[i].SetActive(false);
            return;
        }
        quitPanel?.SetActive(true);
    }
}
