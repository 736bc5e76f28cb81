using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Scenes;

/// <summary>
/// The frame walk looks at live components only; the plain walk looks at every stepped component ever made.
/// Both must run the same steps in the same order, however the steps switch objects and components on and
/// off, make new ones and destroy others while the walk is under way.
/// </summary>
public class FrameWalkTests
{
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 60)]
    [InlineData(3, 200)]
    [InlineData(4, 400)]
    public void The_live_walk_runs_what_the_plain_walk_runs_in_its_order(int seed, int objects)
    {
        var plain = Play(seed, objects, plainWalk: true);
        var live = Play(seed, objects, plainWalk: false);

        Assert.True(plain.Count > objects * 10, $"the stage ran only {plain.Count} steps");
        Assert.Equal(plain, live);
    }

    [Fact]
    public void A_component_switched_on_by_an_earlier_one_runs_in_the_same_frame_and_one_made_then_waits()
    {
        var world = TestWorld.Create();
        var log = new List<string>();
        var stage = new Stage(world, new Random(0), log) { Meddles = false };
        var first = stage.Add("first");
        var later = stage.Add("later");
        world.Step(0.1f);
        later.Owner.SetActive(false);
        log.Clear();

        first.OnUpdateDo = () =>
        {
            later.Owner.SetActive(true);
            stage.Add("made");
        };
        world.Step(0.1f);

        Assert.Equal(["U first", "U later"], log);
        log.Clear();
        first.OnUpdateDo = null;
        world.Step(0.1f);
        Assert.Equal(["S made", "U first", "U later", "U made"], log);
    }

    private static List<string> Play(int seed, int objects, bool plainWalk)
    {
        var world = TestWorld.Create(seed);
        world.Lifecycle.PlainFrameWalk = plainWalk;
        var log = new List<string>();
        var stage = new Stage(world, new Random(seed), log);
        for (var i = 0; i < objects; i++) stage.Add($"o{i}", under: i % 5 == 4 ? stage.Actors[i - 1].Owner : null);
        for (var frame = 0; frame < 40; frame++)
        {
            // Between frames too: pools hand out and take back outside the walk.
            for (var k = 0; k < objects / 10; k++) stage.Act();
            world.Step(1 / 60f);
        }
        return log;
    }

    /// <summary>Objects with stepped and unstepped components, and a seeded hand that meddles with them.</summary>
    private sealed class Stage(World world, Random random, List<string> log)
    {
        public readonly List<Actor> Actors = new();
        private int _made;

        /// <summary>Whether the actors' own steps meddle too.</summary>
        public bool Meddles { get; init; } = true;

        public Actor Add(string name, SceneObject? under = null)
        {
            var o = new SceneObject(world, name, under?.Transform);
            if (_made++ % 3 == 0) o.AddComponent<Quiet>();
            var actor = o.AddComponent<Actor>();
            actor.Stage = this;
            actor.Log = log;
            Actors.Add(actor);
            return actor;
        }

        public void Act()
        {
            var target = Actors[random.Next(Actors.Count)];
            switch (random.Next(10))
            {
                case < 4:
                    if (target.IsAlive) target.Owner.SetActive(!target.Owner.ActiveSelf);
                    break;
                case < 7:
                    if (target.IsAlive) target.Enabled = !target.Enabled;
                    break;
                case 7:
                    Add($"m{_made}", under: random.Next(2) == 0 && target.IsAlive ? target.Owner : null);
                    break;
                case 8:
                    if (target.IsAlive) target.Owner.Destroy();
                    break;
                default:
                    if (target.IsAlive) target.Destroy();
                    break;
            }
        }

        public bool Roll(int sides) => Meddles && random.Next(sides) == 0;
    }

    private sealed class Actor : Component
    {
        public Stage Stage = null!;
        public List<string> Log = null!;
        public Action? OnUpdateDo;

        protected internal override void OnStart()
        {
            Log.Add($"S {Owner.Name}");
            if (Stage.Roll(4)) Stage.Act();
        }

        protected internal override void OnUpdate()
        {
            Log.Add($"U {Owner.Name}");
            if (OnUpdateDo is { } act) act();
            else if (Stage.Roll(3)) Stage.Act();
        }
    }

    /// <summary>Neither starts nor steps: the walk never looks at it.</summary>
    private sealed class Quiet : Component;
}
