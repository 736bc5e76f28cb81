using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Fog;

/// <summary>
/// Draws a team's fog: darkness over the view except inside the circles of that team's vision units. It draws
/// while it is enabled on an active object; the game switches it on for a journey and off on arrival.
/// </summary>
public sealed class FogOfWarDrawer : Component
{
    public int TeamNumber { get; set; }

    /// <summary>The colour of the darkness; its alpha is how much of the world shows through.</summary>
    public Color DarknessColor { get; set; } = new(0f, 0f, 0f, 0.92f);

    /// <summary>
    /// With a look, the light is drawn as lit ground under the world on an opaque darkness instead of darkness
    /// laid over the world (<see cref="FogLightLook"/>); without one, the darkness is laid over the world.
    /// </summary>
    public FogLightLook? Look { get; set; }

    /// <summary>The team this drawer shows (created on first use).</summary>
    public FogTeam Team => World.Fog.GetTeam(TeamNumber);

    protected internal override void OnEnable() => World.Fog.AddDrawer(this);

    protected internal override void OnDisable() => World.Fog.RemoveDrawer(this);
}
