/*
 * Checks how FightTickWalk steps a list that may change while it is being walked. A Field joins a
 * list of probes to a walk whose idle test reads Probe.Idle and whose step action counts the step,
 * notes the name and then runs the probe's own OnStep hook. A test sets the hooks, calls Run, and
 * compares Steps and Order. Removal goes through Walk.Remove, while additions go straight to
 * Items.
 */
using Qelvo;

namespace Lightstone.Game.Tests.Core;

public class FightTickWalkTests
{
    /// <summary>A pooled thing that records its steps and may act on the list while stepped.</summary>
    private sealed class Probe(string name)
    {
        public string Name { get; } = name;
        public bool Idle { get; set; }
        public int Steps { get; set; }
        public Action? OnStep { get; set; }
    }

    private sealed class Field
    {
        public readonly List<Probe> Items = new();
        public readonly List<string> Order = new();
        public readonly FightTickWalk<Probe> Walk;

        public Field(int count)
        {
            // The step is recorded before OnStep runs, so a probe that takes itself out during its
            // step still counts as stepped.
            Walk = new FightTickWalk<Probe>(Items, static p => p.Idle, p =>
            {
                p.Steps++;
                Order.Add(p.Name);
                p.OnStep?.Invoke();
            });
            for (var i = 0; i < count; i++) Items.Add(new Probe(i.ToString()));
        }
    }

    [Fact]
    public void Every_entry_not_idle_is_stepped_once_in_list_order()
    {
        var field = new Field(4);
        field.Items[1].Idle = true;

        field.Walk.Run();

        Assert.Equal(["0", "2", "3"], field.Order);
        Assert.Equal(0, field.Items[1].Steps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_entry_taken_out_during_the_walk_leaves_the_others_stepped_exactly_once(int removed)
    {
        var field = new Field(5);
        var gone = field.Items[removed];
        field.Items[2].OnStep = () => field.Walk.Remove(gone);
        // Copied before the walk, since Remove shortens Items and the removed probe must still be
        // checked.
        var everyone = field.Items.ToArray();

        field.Walk.Run();

        foreach (var probe in everyone)
        {
            // Probe 2 does the removing. Probes 0 and 1 have been stepped by then and 2 is being
            // stepped, so only 3 or 4 can lose its turn.
            var expected = probe == gone && removed > 2 ? 0 : 1;
            Assert.Equal(expected, probe.Steps);
        }
        Assert.DoesNotContain(gone, field.Items);
    }

    [Fact]
    public void An_entry_added_during_the_walk_is_first_stepped_in_the_next_one()
    {
        var field = new Field(2);
        var late = new Probe("late");
        field.Items[0].OnStep = () =>
        {
            field.Items.Add(late);
            // The hook clears itself, or the second walk would add the same probe again.
            field.Items[0].OnStep = null;
        };

        field.Walk.Run();
        Assert.Equal(0, late.Steps);

        field.Walk.Run();
        Assert.Equal(1, late.Steps);
    }

    [Fact]
    public void Taking_entries_out_between_walks_changes_nothing_for_the_next_walk()
    {
        var field = new Field(3);
        field.Walk.Run();
        field.Walk.Remove(field.Items[0]);

        field.Walk.Run();

        Assert.Equal(["0", "1", "2", "1", "2"], field.Order);
    }
}
