/*
 * Pins down how the static EventManager adds, removes and fires listeners, including changes made
 * while an event is firing. Listeners write to a local list or counter, which is compared after
 * the firings. Some tests also look into mEvents, the table of one combined delegate per event id,
 * to see whether an entry exists. Since that table outlives a test, a new test needs an id that no
 * other one uses.
 */
using Qelvo;

namespace Lightstone.Game.Tests.Core.Events;

/// <summary>
/// The bus is class-wide, so every test here works on an event id of its own, outside the named ones.
/// </summary>
public class EventManagerTests
{
    [Fact]
    public void Listeners_are_called_in_the_order_they_were_added_with_the_fired_arguments()
    {
        var e = (EventID)90_001;
        var calls = new List<string>();
        EventManager.AddHandler<int, string>(e, (n, s) => calls.Add($"a{n}{s}"));
        EventManager.AddHandler<int, string>(e, (n, s) => calls.Add($"b{n}{s}"));
        EventManager.AddHandler<int, string>(e, (n, s) => calls.Add($"c{n}{s}"));

        EventManager.FireEvent(e, 7, "x");

        Assert.Equal(["a7x", "b7x", "c7x"], calls);
    }

    [Fact]
    public void Every_argument_count_from_none_to_four_reaches_its_listeners()
    {
        // One list is shared by all five listeners, so the result shows both that each firing
        // reached its own listener and that it reached no other.
        var seen = new List<string>();
        EventManager.AddHandler((EventID)90_010, () => seen.Add("0"));
        EventManager.AddHandler<int>((EventID)90_011, a => seen.Add($"{a}"));
        EventManager.AddHandler<int, int>((EventID)90_012, (a, b) => seen.Add($"{a}{b}"));
        EventManager.AddHandler<int, int, int>((EventID)90_013, (a, b, c) => seen.Add($"{a}{b}{c}"));
        EventManager.AddHandler<int, int, int, int>((EventID)90_014, (a, b, c, d) => seen.Add($"{a}{b}{c}{d}"));

        EventManager.FireEvent((EventID)90_010);
        EventManager.FireEvent((EventID)90_011, 1);
        EventManager.FireEvent((EventID)90_012, 1, 2);
        EventManager.FireEvent((EventID)90_013, 1, 2, 3);
        EventManager.FireEvent((EventID)90_014, 1, 2, 3, 4);

        Assert.Equal(["0", "1", "12", "123", "1234"], seen);
    }

    [Fact]
    public void A_listener_removed_during_a_firing_is_still_called_in_that_firing_and_not_in_the_next()
    {
        var e = (EventID)90_020;
        var calls = new List<string>();
        // Kept in a variable because removal needs a delegate equal to the one added; a second
        // lambda with the same body would not be guaranteed to match.
        Callback second = () => calls.Add("second");
        EventManager.AddHandler(e, () =>
        {
            calls.Add("first");
            // Delegates are immutable, so this replaces the stored delegate while the running
            // firing goes on through the list it began with. The second firing repeats the
            // removal, which then finds nothing to remove.
            EventManager.DelHandler(e, second);
        });
        EventManager.AddHandler(e, second);

        EventManager.FireEvent(e);
        EventManager.FireEvent(e);

        Assert.Equal(["first", "second", "first"], calls);
    }

    [Fact]
    public void A_listener_added_during_a_firing_is_first_called_in_the_next_firing()
    {
        var e = (EventID)90_021;
        var calls = new List<string>();
        var added = false;
        EventManager.AddHandler(e, () =>
        {
            calls.Add("first");
            // The flag limits this to one addition; without it each firing would add one more
            // listener.
            if (added) return;
            added = true;
            EventManager.AddHandler(e, () => calls.Add("late"));
        });

        // This firing began with one listener and yields only "first"; "late" joins the stored
        // delegate and is heard from the second firing on.
        EventManager.FireEvent(e);
        EventManager.FireEvent(e);

        Assert.Equal(["first", "first", "late"], calls);
    }

    [Fact]
    public void The_same_callback_added_twice_is_called_twice_and_two_removals_delete_the_event()
    {
        var e = (EventID)90_030;
        var calls = 0;
        Callback count = () => calls++;
        EventManager.AddHandler(e, count);
        EventManager.AddHandler(e, count);

        EventManager.FireEvent(e);
        Assert.Equal(2, calls);

        // A removal takes out one occurrence. The counter goes from 2 to 3 on the next firing, and
        // the entry stays until the second removal empties it.
        EventManager.DelHandler(e, count);
        EventManager.FireEvent(e);
        Assert.Equal(3, calls);
        Assert.True(EventManager.mEvents.ContainsKey(e));

        EventManager.DelHandler(e, count);
        Assert.False(EventManager.mEvents.ContainsKey(e));
        // Firing an id whose entry is gone is allowed and calls nothing, so the counter stays at
        // 3.
        EventManager.FireEvent(e);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_listener_of_another_argument_list_is_refused_and_the_event_keeps_its_one_listener()
    {
        var e = (EventID)90_040;
        var calls = 0;
        EventManager.AddHandler(e, () => calls++);

        // The first listener fixes the delegate type of the event, and adding or removing another
        // type throws. The 100 would show in the counter if the refused listener had been let in.
        Assert.Throws<InvalidCastException>(() => EventManager.AddHandler<int>(e, _ => calls += 100));
        Assert.Throws<InvalidCastException>(() => EventManager.DelHandler<int>(e, _ => { }));

        EventManager.FireEvent(e);
        Assert.Equal(1, calls);
        Assert.Single(EventManager.mEvents[e]!.GetInvocationList());
    }

    [Fact]
    public void Listeners_on_related_argument_types_are_kinds_of_their_own()
    {
        var e = (EventID)90_045;
        var heard = new List<object>();
        EventManager.AddHandler<object>(e, arg => heard.Add(arg));

        // The type argument is inferred as string here, so the bus looks for a string listener and
        // calls nothing, though a string is an object. Only the call with object spelled out below
        // is heard, which is why the text appears once.
        EventManager.FireEvent(e, "光石");
        Assert.Throws<InvalidCastException>(() => EventManager.AddHandler<string>(e, arg => heard.Add(arg)));
        Assert.Throws<InvalidCastException>(() => EventManager.DelHandler<string>(e, arg => heard.Add(arg)));
        // Naming the type argument makes the firing match the listener's delegate type exactly.
        EventManager.FireEvent<object>(e, "光石");

        Assert.Equal(["光石"], heard);
        Assert.Single(EventManager.mEvents[e]!.GetInvocationList());
    }

    [Fact]
    public void Firing_with_another_argument_list_or_an_unknown_event_calls_nothing()
    {
        var e = (EventID)90_050;
        var calls = 0;
        EventManager.AddHandler(e, () => calls++);
        EventManager.AddHandler<int>((EventID)90_051, _ => calls++);

        // Four mismatches follow: an argument too many for a listener without any, a string for an
        // int, two ints for one, and an id nobody listens to. None throws, unlike adding or
        // removing with the wrong type.
        EventManager.FireEvent(e, 1);
        EventManager.FireEvent((EventID)90_051, "text");
        EventManager.FireEvent((EventID)90_051, 1, 2);
        EventManager.FireEvent((EventID)90_059);

        Assert.Equal(0, calls);
        // Firing must not create an entry as a side effect.
        Assert.False(EventManager.mEvents.ContainsKey((EventID)90_059));
    }

    [Fact]
    public void Removing_from_an_event_without_an_entry_or_a_callback_never_added_changes_nothing()
    {
        var e = (EventID)90_060;
        var calls = 0;
        Callback kept = () => calls++;
        EventManager.DelHandler((EventID)90_061, kept);
        Assert.False(EventManager.mEvents.ContainsKey((EventID)90_061));

        EventManager.AddHandler(e, kept);
        // This lambda was never added and equals no listener, so the removal leaves kept in place;
        // a result of 1 rules out both a lost listener and a call of this one.
        EventManager.DelHandler(e, () => calls += 100);
        EventManager.FireEvent(e);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Adding_none_to_a_new_event_leaves_an_empty_entry_until_a_removal_finds_it_empty()
    {
        var e = (EventID)90_070;

        // The cast gives the null a delegate type, which selects the overload without arguments.
        // The key is stored even though there is nothing to call.
        EventManager.AddHandler(e, (Callback?)null);
        Assert.True(EventManager.mEvents.ContainsKey(e));
        Assert.Null(EventManager.mEvents[e]);

        // Removing null from null leaves null, and a removal that ends with null deletes the key;
        // adding does no such cleanup.
        EventManager.DelHandler(e, (Callback?)null);
        Assert.False(EventManager.mEvents.ContainsKey(e));
    }

    [Fact]
    public void A_listener_that_throws_stops_the_firing_and_the_error_reaches_the_caller()
    {
        var e = (EventID)90_080;
        var later = 0;
        EventManager.AddHandler(e, () => throw new InvalidOperationException("boom"));
        EventManager.AddHandler(e, () => later++);

        // An exception ends a multicast call at the listener that threw, so the one added after it
        // is not reached and the counter stays at 0.
        Assert.Throws<InvalidOperationException>(() => EventManager.FireEvent(e));
        Assert.Equal(0, later);
    }
}
