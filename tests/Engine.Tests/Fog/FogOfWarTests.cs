/*
 * Tests the fog of war bookkeeping that hangs off a World: teams looked up by number, the units
 * that give a team vision, and the drawers that show one. Unit builds a scene object with a vision
 * component, and the tests then query World.Fog or the unit's own geometry. xUnit makes a new
 * instance of the class for each test case, so no teams or units carry over in the world field.
 */
using System.Numerics;
using Lightstone.Engine.Fog;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Fog;

public class FogOfWarTests
{
    private readonly World _world = TestWorld.Create();

    /// <summary>
    /// The position is local: with a parent given, it is an offset from that parent.
    /// </summary>
    private FogVisionUnit Unit(int team, Vector3 position, Transform? parent = null)
    {
        var unit = new SceneObject(_world, "unit", parent).AddComponent<FogVisionUnit>();
        unit.TeamNumber = team;
        unit.Transform.LocalPosition = position;
        return unit;
    }

    [Fact]
    public void Team_is_made_on_first_use_and_found_again_by_its_number()
    {
        var team = _world.Fog.GetTeam(0);
        team.BlurMode = FogBlurMode.Gaussian3;

        Assert.Same(team, _world.Fog.GetTeam(0));
        Assert.NotSame(team, _world.Fog.GetTeam(1));
        Assert.Equal(FogBlurMode.None, _world.Fog.GetTeam(1).BlurMode);
        Assert.Equal(0, team.Number);
    }

    [Fact]
    public void Immediate_update_is_taken_by_the_backend_once_however_often_it_was_asked()
    {
        var team = _world.Fog.GetTeam(0);
        Assert.False(team.TakeUpdateRequest());

        team.UpdateNow();
        team.UpdateNow();

        // The count keeps both requests, yet a single take uses them up: the first returns true,
        // the second false.
        Assert.Equal(2, team.PendingUpdates);
        Assert.True(team.TakeUpdateRequest());
        Assert.False(team.TakeUpdateRequest());
    }

    [Fact]
    public void Vision_query_lists_the_live_units_of_one_team_only()
    {
        var vehicle = Unit(0, Vector3.Zero);
        var scout = Unit(0, new Vector3(3, 0, 0));
        Unit(1, Vector3.Zero);
        // A unit can drop out in two ways, its component disabled or its owner inactive; one unit
        // covers each.
        Unit(0, Vector3.Zero).Enabled = false;
        Unit(0, Vector3.Zero).Owner.SetActive(false);

        var found = new List<FogVisionUnit>();
        _world.Fog.GetVisionUnits(0, found);

        Assert.Equal([vehicle, scout], found);
    }

    [Fact]
    public void Destroyed_unit_leaves_the_vision_query()
    {
        var unit = Unit(0, Vector3.Zero);
        unit.Owner.Destroy();
        // Destruction is checked after a step, so the test does not settle whether the unit leaves
        // the query sooner.
        _world.Step(1 / 60f);

        var found = new List<FogVisionUnit>();
        _world.Fog.GetVisionUnits(0, found);

        Assert.Empty(found);
    }

    [Fact]
    public void Unit_lights_a_circle_around_its_world_position()
    {
        var vehicle = new SceneObject(_world, "vehicle");
        vehicle.Transform.LocalPosition = new Vector3(10, 5, 0);
        var unit = Unit(0, new Vector3(1, 2, 0), vehicle.Transform);
        unit.Radius = 6.5f;

        // Parent (10, 5) plus local (1, 2) gives (11, 7); z is dropped and the radius plays no
        // part.
        Assert.Equal(new Vector2(11, 7), unit.Center);
    }

    [Fact]
    public void Drawer_is_listed_while_it_is_enabled_and_shows_its_team()
    {
        var drawer = new SceneObject(_world, "fog").AddComponent<FogOfWarDrawer>();
        drawer.TeamNumber = 2;
        Assert.Equal([drawer], _world.Fog.Drawers);
        Assert.Same(_world.Fog.GetTeam(2), drawer.Team);

        drawer.Enabled = false;
        Assert.Empty(_world.Fog.Drawers);

        drawer.Enabled = true;
        Assert.Equal([drawer], _world.Fog.Drawers);
    }

    /// <summary>
    /// Distance is measured to the box and then reduced by the radius. Point (6, 4) lies 3 past a 3
    /// by 1 half-box on both axes, so √18 − 2 = 2.2426. Inside the box the depth to the nearest
    /// side counts as negative: (1, 0) is 1 from the top, so −1 − 2 = −3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f, -2f)]
    [InlineData(3f, 0f, 0f, 0f, 2f, 1f)]
    [InlineData(0f, 4f, 3f, 1f, 2f, 1f)]
    [InlineData(5f, 0.5f, 3f, 1f, 2f, 0f)]
    [InlineData(6f, 4f, 3f, 1f, 2f, 2.2426f)]
    [InlineData(1f, 0f, 3f, 1f, 2f, -3f)]
    public void A_light_with_extents_reaches_its_radius_past_every_point_of_its_box(float x, float y, float halfWidth, float halfHeight, float radius, float distance)
    {
        var unit = Unit(0, new Vector3(10f, -5f, 0f));
        unit.Extents = new Vector2(halfWidth, halfHeight);
        unit.Radius = radius;

        Assert.Equal(distance, unit.DistanceTo(new Vector2(10f + x, -5f + y)), 3);
        // The mirrored point must give the same distance, as the box is centred on the unit.
        Assert.Equal(distance, unit.DistanceTo(new Vector2(10f - x, -5f - y)), 3);
    }
}
