/*
 * Exercises the ring of reusable tip messages in the run scene: which object takes a new text, how
 * long a tip stays, how it drifts and whether it blocks clicks. A test builds its own RunFixture,
 * posts text through run.Tips.Tip, moves time on with Step or Advance, and then reads the tip
 * objects. Tests that measure drift go through WithRing, which fixes the camera so that world
 * units convert to canvas units at a known ratio.
 */
using System.Numerics;
using Lightstone.Engine.Hosting;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Core;

public class TipTests
{
    /// <summary>A world unit on the 1080-unit canvas while the main camera shows 12 world units top to bottom.</summary>
    private const float CanvasUnitsPerWorldUnit = 90f;

    /// <summary>The run scene with its tip ring cut down to <paramref name="size"/> objects, seen by a camera 12 world units high.</summary>
    private static RunFixture WithRing(int size)
    {
        var run = new RunFixture();
        // Keeps the first size entries and drops the tail; a size above the ring's count would
        // make RemoveRange throw.
        run.Tips.tips.RemoveRange(size, run.Tips.tips.Count - size);
        var camera = run.World.Rendering.MainCamera!;
        // Held still: the fight's framing would otherwise ease the view back to its light.
        camera.GetComponent<FightCamera>()!.Enabled = false;
        // The orthographic size is half the view height, so 6 shows 12 world units and 1080 / 12
        // gives the 90 used for drift.
        camera.OrthographicSize = 6f;
        return run;
    }

    private static Vector2 PositionOf(Tips tip) => tip.GetComponent<UiRect>()!.AnchoredPosition;

    [Fact]
    public void Four_tips_in_one_frame_on_a_ring_of_three_show_three_with_the_first_object_carrying_the_fourth_text_on_top()
    {
        var run = WithRing(3);

        // The first three texts take objects 0, 1 and 2; the fourth wraps round to object 0 and
        // replaces "一", leaving tipId at 1 as the next to use.
        foreach (var message in new[] { "一", "二", "三", "四" }) run.Tips.Tip(message);
        run.Step();

        Assert.All(run.Tips.tips, tip => Assert.True(tip.Owner.ActiveSelf));
        Assert.Equal(["四", "二", "三"], run.Tips.tips.Select(tip => tip.text!.Text));
        Assert.Equal(1, run.Tips.tipId);
        // Later siblings draw over earlier ones, so the reused object must have become the last
        // child.
        var newest = run.Tips.tips[0].Transform;
        Assert.Equal(newest.Parent!.ChildCount - 1, newest.SiblingIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_tip_lasts_one_real_second_whether_the_fight_is_frozen_or_hurried(int fightTimeScale)
    {
        var run = new RunFixture();
        run.Timers.SetFightTimeScale(fightTimeScale);
        var tip = run.Tips.tips[0];

        run.Tips.Tip("资源不足");
        // 0.95 and then 0.1 more bracket the one-second end, leaving room for time moving in whole
        // frames. Advance counts engine time, so the fight scale must not shift either check.
        run.Advance(0.95f);
        Assert.True(tip.Owner.ActiveSelf);
        run.Advance(0.1f);

        Assert.False(tip.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tip_starts_at_the_anchor_and_drifts_up_a_world_unit_a_second_and_the_ring_taking_it_again_puts_it_back_with_a_fresh_second()
    {
        var run = WithRing(1);
        var anchor = run.Tips.tipPos!.AnchoredPosition;
        var tip = run.Tips.tips[0];

        run.Tips.Tip("资源不足");
        run.Advance(0.5f);
        Assert.Equal(anchor.X, PositionOf(tip).X, 3);
        // Half a second at one world unit a second is 0.5 * 90 = 45 canvas units up.
        Assert.Equal(anchor.Y + 0.5f * CanvasUnitsPerWorldUnit, PositionOf(tip).Y, 2);

        run.Tips.Tip("无法建造");
        Assert.Equal(anchor, PositionOf(tip));
        Assert.Equal("无法建造", tip.text!.Text);
        // By now 1.45 seconds have passed since the first text, so the tip is still active only if
        // the second call restarted its second.
        run.Advance(0.95f);
        Assert.True(tip.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(90f, -1f, 0f)]
    [InlineData(-90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    public void A_turned_tip_drifts_along_its_own_up_axis(float degrees, float dx, float dy)
    {
        var run = WithRing(1);
        var tip = run.Tips.tips[0];
        // Positive degrees turn counter-clockwise: at 90 the tip's up axis points to negative x,
        // so half a second moves it by -45 in x and 0 in y.
        tip.Transform.LocalRotation = degrees;
        var anchor = run.Tips.tipPos!.AnchoredPosition;

        run.Tips.Tip("资源不足");
        run.Advance(0.5f);

        Assert.Equal(anchor.X + 0.5f * CanvasUnitsPerWorldUnit * dx, PositionOf(tip).X, 2);
        Assert.Equal(anchor.Y + 0.5f * CanvasUnitsPerWorldUnit * dy, PositionOf(tip).Y, 2);
    }

    [Fact]
    public void A_tip_over_a_button_lets_the_click_through()
    {
        var run = new RunFixture();
        var panel = run.Game.goNextRoundPanel!;
        panel.SetActive(true);
        var driver = new UiDriver(run.Host);
        var close = driver.Find("GoNextRoundPanel/Box/Content/Close").GetComponent<UiRect>()!;
        // Move the panel so that its button sits right under the place tips appear.
        var panelRect = panel.GetComponent<UiRect>()!;
        // Panel position plus button position gives where the button sits now; shifting the panel
        // by the remaining gap makes that sum equal tipPos.
        panelRect.AnchoredPosition += run.Tips.tipPos!.AnchoredPosition - (panelRect.AnchoredPosition + close.AnchoredPosition);
        run.Tips.Tip("资源不足");
        run.Step();

        driver.Click("GoNextRoundPanel/Box/Content/Close");

        Assert.False(panel.ActiveSelf);
    }
}
