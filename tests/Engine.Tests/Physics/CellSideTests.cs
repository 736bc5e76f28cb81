namespace Lightstone.Engine.Tests.Physics;

/// <summary>
/// The grid's cell side follows how the crowd is packed, not the radii alone: small bodies strewn thinly over
/// a wide field leave cells of four radii nearly all empty, and the grid moves to longer sides.
/// </summary>
public class CellSideTests
{
    [Fact]
    public void A_thin_crowd_gets_longer_cell_sides_than_its_radii_suggest()
    {
        var scene = new PhysicsScene();
        var random = new Random(5);
        float Coordinate() => (random.NextSingle() * 2f - 1f) * 40f;
        for (var i = 0; i < 300; i++) scene.Circle($"solid{i}", Coordinate(), Coordinate(), 0.1f, trigger: false);
        for (var i = 0; i < 300; i++) scene.Circle($"trigger{i}", Coordinate(), Coordinate(), 0.1f);
        Assert.Equal(0, scene.World.Physics.CellSideShift);

        for (var step = 0; step < 200; step++) scene.Step();

        Assert.True(scene.World.Physics.CellSideShift > 0, $"the side stayed {scene.World.Physics.CellSideShift} doublings from four radii");
    }
}
