/*
 * Pins the order and timing of the steps a component receives, by comparing a Probe's journal with
 * an exact list. On an active object outside a construction batch, create and enable run inside
 * AddComponent, while start and update wait for World.Step. Destruction is only marked when asked
 * for and is carried out at the end of the step. The tests therefore change state first, step the
 * world, and then read the journal. The second class counts calls on components that override a
 * single step.
 */
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Scenes;

public class ComponentLifecycleTests
{
    private readonly World _world = TestWorld.Create();

    [Fact]
    public void Steps_run_create_enable_start_then_update_every_frame()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { "create", "enable" }, probe.Journal);

        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal(new[] { "create", "enable", "start", "update", "update" }, probe.Journal);
    }

    [Fact]
    public void Inside_a_construction_batch_creation_waits_until_the_builder_has_set_the_fields()
    {
        var journal = new List<string>();
        // Disposing the batch at the end of the using block is what releases the held create and
        // enable steps, so the journal is compared only after the block.
        using (_world.Lifecycle.BeginConstruction())
        {
            var probe = new SceneObject("a").AddComponent<Probe>();
            Assert.Empty(journal);
            probe.Journal = journal;
            probe.Tag = "built";
        }

        // Had create run inside AddComponent, it would have gone untagged to the probe's first
        // list and be missing here.
        Assert.Equal(new[] { "built.create", "built.enable" }, journal);
    }

    [Fact]
    public void Component_on_an_inactive_object_is_created_when_the_object_first_becomes_active()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        // The child's own flag is never switched off; it is inactive only through its parent. Even
        // create is held back, so the journal stays empty after a whole step.
        var probe = new SceneObject("child", parent.Transform).AddComponent<Probe>();
        _world.Step(0.1f);
        Assert.Empty(probe.Journal);

        parent.SetActive(true);
        _world.Step(0.1f);

        Assert.Equal(new[] { "create", "enable", "start", "update" }, probe.Journal);
    }

    [Fact]
    public void Deactivating_an_ancestor_disables_and_stops_the_frame_steps_of_its_descendants()
    {
        var root = new SceneObject("root");
        var probe = new SceneObject("leaf", new SceneObject("mid", root.Transform).Transform).AddComponent<Probe>();
        _world.Step(0.1f);
        // Drops the create, enable, start and update entries, so that the later comparisons show
        // only what the change of active state causes.
        probe.Journal.Clear();

        root.SetActive(false);
        _world.Step(0.1f);
        Assert.False(probe.Owner.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and is untouched by the root, whereas
        // ActiveInHierarchy also takes the ancestors into account.
        Assert.True(probe.Owner.ActiveSelf);
        Assert.Equal(new[] { "disable" }, probe.Journal);

        root.SetActive(true);
        _world.Step(0.1f);
        // Coming back gives enable and update but no second create or start, since those two run
        // once in a component's life.
        Assert.Equal(new[] { "disable", "enable", "update" }, probe.Journal);
    }

    [Fact]
    public void Disabled_component_keeps_its_object_active_but_gets_no_frame_step()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        // Create and enable have already run by now. Start has not, and it stays out of the
        // journal because the component is disabled when the step comes.
        probe.Enabled = false;
        _world.Step(0.1f);

        Assert.Equal(new[] { "create", "enable", "disable" }, probe.Journal);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_reads_as_not_alive()
    {
        var journal = new List<string>();
        var victim = new SceneObject("victim");
        var child = new SceneObject("child", victim.Transform).AddComponent<Probe>();
        // The list is swapped after create and enable have run, so this journal holds only what
        // follows.
        child.Journal = journal;
        var killer = new SceneObject("killer").AddComponent<Probe>();
        killer.OnUpdateAction = _ =>
        {
            // The killer updates again in the second step, when the victim is already dead.
            // Without this return the IsAlive assertion below would fail there.
            if (victim.IsDestroying) return;
            victim.Destroy();
            Assert.True(victim.IsAlive); // still usable for the rest of the frame
        };

        _world.Step(0.1f);

        Assert.False(victim.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Contains("destroy", journal);
        Assert.DoesNotContain(victim, _world.Roots);
        _world.Step(0.1f);
        // The one update belongs to the frame in which the victim was destroyed; the second step
        // must add none.
        Assert.Equal(1, journal.Count(s => s == "update"));
    }

    [Fact]
    public void Component_added_during_a_frame_step_starts_on_the_next_frame()
    {
        Probe? late = null;
        var host = new SceneObject("host").AddComponent<Probe>();
        host.OnUpdateAction = p =>
        {
            // The null check limits this to one added component, although the action runs every
            // frame. The new probe gets create and enable at once, but its start and first update
            // wait for the second step.
            if (late is null) late = p.Owner.AddComponent<Probe>();
        };

        _world.Step(0.1f);
        Assert.Equal(new[] { "create", "enable" }, late!.Journal);
        _world.Step(0.1f);
        Assert.Equal(new[] { "create", "enable", "start", "update" }, late.Journal);
    }

    [Fact]
    public void Destroying_just_the_component_leaves_its_object_alive()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        // The component is marked before its first frame, yet it still gets start and update in
        // that frame, because removal comes at the end. Disable then precedes destroy.
        probe.Destroy();
        _world.Step(0.1f);

        Assert.False(probe.IsAlive);
        Assert.True(probe.Owner.IsAlive);
        Assert.Null(probe.Owner.GetComponent<Probe>());
        Assert.Equal(new[] { "create", "enable", "start", "update", "disable", "destroy" }, probe.Journal);
    }

    /// <summary>
    /// Adds a child to its own object in the middle of that object's destruction, which is too late
    /// for the child to be among the children present when Destroy was called.
    /// </summary>
    private sealed class LeavesAChildBehind : Component
    {
        public Probe? Made { get; private set; }

        protected internal override void OnDestroy() => Made = new SceneObject("late", Transform).AddComponent<Probe>();
    }

    [Fact]
    public void A_child_made_while_its_parent_is_being_destroyed_goes_with_it()
    {
        var dying = new SceneObject("dying").AddComponent<LeavesAChildBehind>();
        dying.Owner.Destroy();
        // Three steps leave room for a surviving child to show itself by an update. The child is
        // created and enabled, then disabled and destroyed, without ever starting.
        for (var i = 0; i < 3; i++) _world.Step(0.1f);

        Assert.False(dying.Made!.IsAlive);
        Assert.DoesNotContain("update", dying.Made.Journal);
        Assert.Equal(new[] { "create", "enable", "disable", "destroy" }, dying.Made.Journal);
    }

    [Fact]
    public void Nothing_can_be_parented_under_a_destroyed_object()
    {
        var gone = new SceneObject("gone");
        gone.Destroy();
        // Destroy alone only marks the object; the step completes it, and only then is the object
        // the destroyed parent this test needs.
        _world.Step(0.1f);

        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("orphan", gone.Transform));
        Assert.Contains("'gone'", error.Message);
        Assert.Throws<InvalidOperationException>(() => new SceneObject("stray").Transform.SetParent(gone.Transform));
        // The constructor threw, so the half-made object must not stay behind as a root of the
        // world.
        Assert.DoesNotContain(_world.Roots, o => o.Name == "orphan");
    }
}

/// <summary>Components that override only one of the two steps, with a plain one that overrides neither.</summary>
public class PartialStepTests
{
    private readonly World _world = TestWorld.Create();

    private sealed class StartOnly : Component
    {
        public int Starts;
        protected internal override void OnStart() => Starts++;
    }

    private sealed class UpdateOnly : Component
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    private sealed class Plain : Component;

    [Fact]
    public void A_component_with_only_a_start_starts_once_and_one_with_only_a_frame_step_steps_every_frame_among_plain_ones()
    {
        var o = new SceneObject("mixed");
        // Plain components stand before and between the stepping ones, so the world has to pass
        // over them without losing or repeating anyone's step.
        o.AddComponent<Plain>();
        var starting = o.AddComponent<StartOnly>();
        o.AddComponent<Plain>();
        var updating = o.AddComponent<UpdateOnly>();

        for (var i = 0; i < 3; i++) _world.Step(0.1f);

        Assert.Equal(1, starting.Starts);
        Assert.Equal(3, updating.Updates);
    }

    [Fact]
    public void A_stepping_component_destroyed_mid_run_steps_no_more_and_the_others_go_on()
    {
        var first = new SceneObject("first").AddComponent<UpdateOnly>();
        var second = new SceneObject("second").AddComponent<UpdateOnly>();
        _world.Step(0.1f);

        first.Owner.Destroy();
        _world.Step(0.1f);
        _world.Step(0.1f);

        // The first object updates once before Destroy and once more in the frame that carries it
        // out, which makes 2. The second one goes through all 3 steps.
        Assert.Equal(2, first.Updates);
        Assert.Equal(3, second.Updates);
    }
}
