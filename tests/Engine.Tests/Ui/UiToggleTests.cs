/*
 * Drives UiToggle and UiToggleGroup by simulated pointer and by setting properties from code, then
 * checks state, looks and notifications. The tests build a fresh UiFixture, make their toggles
 * through one helper, and pass it a list that records name and new state in the order the
 * listeners run. Where setup turns a toggle on, the list is cleared before the action under test,
 * so what it holds afterwards was caused by that action alone.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiToggleTests
{
    /// <summary>
    /// The toggle goes on the image's own object, so that image is its ground and its click target.
    /// Tests with two toggles place them at -200 and 200, so that a click on one centre does not
    /// land on the other.
    /// </summary>
    private static UiToggle Toggle(UiFixture f, string name, float x, List<string> log)
    {
        var toggle = f.Image(name, position: new Vector2(x, 0f)).Owner.AddComponent<UiToggle>();
        toggle.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
        return toggle;
    }

    [Fact]
    public void Click_flips_a_lone_toggle_and_reports_each_change()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var fog = Toggle(f, "Fog", 0f, log);

        f.ClickAt(f.CentreOf(fog));
        Assert.True(fog.IsOn);
        f.ClickAt(f.CentreOf(fog));

        Assert.False(fog.IsOn);
        Assert.Equal(new[] { "Fog:True", "Fog:False" }, log);
    }

    [Fact]
    public void A_toggle_under_the_pointer_and_pressed_tints_its_ground_and_its_checkmark_with_its_looks()
    {
        var f = new UiFixture();
        var toggle = Toggle(f, "Fog", 0f, []);
        var hover = new Lightstone.Engine.Core.Color(1.2f, 1.2f, 1.2f);
        var pressed = new Lightstone.Engine.Core.Color(0.5f, 0.5f, 0.5f);
        toggle.Colors = UiButtonColors.Default with { Hover = hover, Pressed = pressed };
        var mark = f.Image("On", toggle.Transform);
        // The mark lies over the toggle, so it must let the pointer through for the hover and the
        // press to reach the ground.
        mark.TakesClicks = false;
        toggle.Checkmark = mark;
        var ground = toggle.GetComponent<UiImage>()!;

        Assert.Equal(ground.Color, ground.DisplayColor);
        f.Move(f.CentreOf(toggle));
        Assert.Equal(hover, ground.DisplayColor);
        f.Hold(f.CentreOf(toggle));
        Assert.Equal(pressed, ground.DisplayColor);
        Assert.Equal(pressed, mark.DisplayColor);
    }

    [Fact]
    public void Turning_one_toggle_of_a_group_on_turns_the_other_off_and_both_report_with_the_final_states_in_place()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var group = new SceneObject(f.World, "Rate").AddComponent<UiToggleGroup>();
        var t30 = Toggle(f, "T30", -200f, log);
        var t60 = Toggle(f, "T60", 200f, log);
        t30.Group = group;
        t60.Group = group;
        // T30 has to be on first, or the click on T60 would have nothing to turn off.
        t30.IsOn = true;
        log.Clear();
        var seenByT30 = new List<bool>();
        // Reads T60 from inside T30's own notification. T30 reports first, so a true here shows
        // that the group sets both states before it tells anyone.
        t30.OnValueChanged.AddListener(_ => seenByT30.Add(t60.IsOn));

        f.ClickAt(f.CentreOf(t60));

        Assert.True(t60.IsOn);
        Assert.False(t30.IsOn);
        Assert.Equal(new[] { "T30:False", "T60:True" }, log);
        Assert.Equal(new[] { true }, seenByT30);
        Assert.Same(t60, group.ActiveToggle);

        // The group's rule must hold for a change made in code as well as for a click.
        t30.IsOn = true;
        Assert.False(t60.IsOn);
    }

    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void Clicking_the_toggle_that_is_on_turns_it_off_only_when_the_group_allows_it(bool allowSwitchOff, bool stillOn, int changes)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var group = new SceneObject(f.World, "Speed").AddComponent<UiToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var x1 = Toggle(f, "X1", 0f, log);
        x1.Group = group;
        x1.IsOn = true;
        log.Clear();

        // In the first case the group refuses the click: X1 stays on and nothing is reported. In
        // the second it goes off and reports once.
        f.ClickAt(f.CentreOf(x1));

        Assert.Equal(stillOn, x1.IsOn);
        Assert.Equal(changes, log.Count);
    }

    [Fact]
    public void Toggle_joining_a_group_while_on_turns_off_the_one_that_was_on()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var group = new SceneObject(f.World, "Level").AddComponent<UiToggleGroup>();
        var low = Toggle(f, "Low", -200f, log);
        var high = Toggle(f, "High", 200f, log);
        low.Group = group;
        low.IsOn = true;
        // High is not in the group yet, so both can be on together; joining is what forces the
        // choice, and the newcomer wins. High's own state does not change, so only Low reports.
        high.IsOn = true;
        log.Clear();

        high.Group = group;

        Assert.False(low.IsOn);
        Assert.True(high.IsOn);
        Assert.Equal(new[] { "Low:False" }, log);
    }

    [Fact]
    public void Destroyed_toggle_leaves_its_group()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var group = new SceneObject(f.World, "Level").AddComponent<UiToggleGroup>();
        var gone = Toggle(f, "Gone", 0f, log);
        gone.Group = group;

        gone.Owner.Destroy();
        // The group is checked only after a step, so the toggle may leave it at any time up to
        // then.
        f.Step();

        Assert.Empty(group.Toggles);
    }

    [Fact]
    public void Checkmark_is_shown_exactly_while_the_toggle_is_on()
    {
        var f = new UiFixture();
        var toggle = Toggle(f, "Mute", 0f, new List<string>());
        var mark = f.Image("Mark", toggle.Transform, size: new Vector2(20f, 20f));
        toggle.Checkmark = mark;
        // Assigning the mark must bring it in line with the toggle at once, without waiting for a
        // change of state.
        Assert.False(mark.Enabled);

        toggle.IsOn = true;

        Assert.True(mark.Enabled);
    }
}
