using Lightstone.Engine.Rendering;
using Lightstone.Engine.Scenes;

/// <summary>
/// Rolls the rig's treads with the road: the rig picture's frames move the tread links a third of a link each,
/// and the frame shown follows the distance the ground has scrolled, so the treads stop when the fight stops.
/// </summary>
public sealed class RollingTreads : Component
{
    /// <summary>Road distance, in world units, from one tread frame to the next: a third of a link, which is 0.16 units long on the rig.</summary>
    public const float StepLength = 0.16f / VehiclePainters.TreadSteps;

    public SpriteRenderer? hull;

    protected override void OnUpdate()
    {
        if (hull is null || FightManager.instance is not { } fight) return;
        // The ground scroll countdown falls by the distance travelled; its fractions pick the frame.
        var travelled = FightManager.TileLength - fight.roundTime;
        var step = (int)MathF.Floor(travelled / StepLength) % VehiclePainters.TreadSteps;
        if (step < 0) step += VehiclePainters.TreadSteps;
        // The treads roll backward under a vehicle going forward.
        hull.SpriteKey = VehiclePainters.Rig[VehiclePainters.TreadSteps - 1 - step];
    }
}
