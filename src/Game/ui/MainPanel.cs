using Lightstone.Engine.Scenes;

/// <summary>
/// The main in-game panel. Every change of a counter, the round or the round time asks it to refresh; the HUD
/// texts it rewrites come with the main panel.
/// </summary>
public sealed partial class MainPanel : Component
{
    public void RefreshAllSource()
    {
    }
}
