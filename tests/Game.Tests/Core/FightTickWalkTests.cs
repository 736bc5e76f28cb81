/*
 * Tests FightTickWalk, which steps the pooled objects on the field in the order they entered it.
 * Field makes the probes, stamps them on entry and hands them to the walk; ProbeRule tells the
 * walk whether a probe is idle and when it entered, and performs the step. Probes can change the
 * field from inside their own step through OnStep, and the tests read the outcome from Order,
 * Steps and Walk.Count.
 */
using Qelvo;

namespace Lightstone.Game.Tests.Core;

public class FightTickWalkTests
{
    /// <summary>A pooled thing that records its steps and may act on the field while stepped.</summary>
    private sealed class Probe(string name)
    {
        public string Name { get; } = name;
        public bool Idle { get; set; }
        /// <summary>
        /// Zero until the probe first enters; Field.Enter then gives it a higher number at each
        /// entry, so a probe that returns differs from its earlier stay.
        /// </summary>
        public long Entered { get; set; }
        public int Steps { get; set; }
        public Action? OnStep { get; set; }
    }

    /// <summary>Steps a probe by counting the step and recording its name, then letting it act.</summary>
    private readonly struct ProbeRule(List<string> order) : IFightTickRule<Probe>
    {
        public bool IsIdle(Probe probe) => probe.Idle;

        public long Entered(Probe probe) => probe.Entered;

        public void Step(Probe probe)
        {
            // Counted before OnStep runs, so a probe that makes itself idle still has this step on
            // record.
            probe.Steps++;
            order.Add(probe.Name);
            probe.OnStep?.Invoke();
        }
    }

    private sealed class Field
    {
        public readonly List<Probe> Made = new();
        /// <summary>
        /// The rule holds a reference to this same list, so a test clears it between walks instead
        /// of replacing it.
        /// </summary>
        public readonly List<string> Order = new();
        public readonly FightTickWalk<Probe, ProbeRule> Walk;
        private long _entered;

        public Field(int count)
        {
            Walk = new FightTickWalk<Probe, ProbeRule>(new ProbeRule(Order));
            // Made probes are not on the field yet; the walk learns of them through Enter, which
            // lets a test choose an order other than the one they were made in.
            for (var i = 0; i < count; i++) Made.Add(new Probe(i.ToString()));
        }

        /// <summary><paramref name="probe"/> comes onto the field, as a pooled object does when it is set up.</summary>
        public void Enter(Probe probe)
        {
            // State and stamp are set before the walk is told, so that it never sees a newly
            // entered probe as idle or with its old stamp.
            probe.Idle = false;
            probe.Entered = ++_entered;
            Walk.Enter(probe);
        }
    }

    [Fact]
    public void Every_entry_not_idle_is_stepped_once_in_the_order_it_came_onto_the_field_whatever_order_it_was_made_in()
    {
        var field = new Field(4);
        foreach (var i in new[] { 2, 0, 3, 1 }) field.Enter(field.Made[i]);
        field.Made[3].Idle = true;

        field.Walk.Run();

        Assert.Equal(["2", "0", "1"], field.Order);
        Assert.Equal(0, field.Made[3].Steps);
    }

    [Fact]
    public void An_entry_that_left_and_came_back_before_the_walk_is_stepped_once_at_its_new_place()
    {
        var field = new Field(3);
        foreach (var probe in field.Made) field.Enter(probe);
        field.Walk.Run();
        field.Order.Clear();

        // Leaving and returning with no walk between could leave the probe listed at both its old
        // and its new place. Two further walks and the count of 3 show that just the new one
        // remains.
        field.Made[0].Idle = true;
        field.Enter(field.Made[0]);
        field.Walk.Run();
        field.Walk.Run();

        Assert.Equal(["1", "2", "0", "1", "2", "0"], field.Order);
        Assert.Equal(3, field.Walk.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_entry_that_goes_idle_during_the_walk_leaves_the_others_stepped_exactly_once_and_is_dropped(int gone)
    {
        var field = new Field(5);
        foreach (var probe in field.Made) field.Enter(probe);
        // Probe 2 acts halfway through the walk: 0 and 1 have been stepped by then, 2 is being
        // stepped, 3 and 4 are still to come.
        field.Made[2].OnStep = () => field.Made[gone].Idle = true;

        field.Walk.Run();
        field.Made[2].OnStep = null;
        field.Walk.Run();

        for (var i = 0; i < field.Made.Count; i++)
        {
            // Probes that stay get two steps. One that goes idle at or before place 2 has had its
            // step in the first walk, giving 1; one after place 2 is skipped in both, giving 0.
            var expected = i == gone ? (gone > 2 ? 0 : 1) : 2;
            Assert.Equal(expected, field.Made[i].Steps);
        }
        Assert.Equal(4, field.Walk.Count);
    }

    [Fact]
    public void An_entry_added_during_the_walk_is_first_stepped_in_the_next_one()
    {
        var field = new Field(3);
        field.Enter(field.Made[0]);
        field.Enter(field.Made[1]);
        var late = field.Made[2];
        field.Made[0].OnStep = () =>
        {
            field.Enter(late);
            // Cleared after use, or the second walk would enter the late probe again and move it.
            field.Made[0].OnStep = null;
        };

        field.Walk.Run();
        Assert.Equal(0, late.Steps);

        field.Walk.Run();
        Assert.Equal(["0", "1", "0", "1", "2"], field.Order);
    }
}
