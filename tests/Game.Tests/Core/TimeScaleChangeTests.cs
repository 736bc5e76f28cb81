/*
 * Covers two small components in the run scene: TimeScaleChange, which sets the fight time scale
 * when its toggle goes on, and TimeToHide, which removes its object from view after a set time.
 * The tests build the objects by hand in a RunFixture world, then flip the toggle or advance the
 * clock.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;
using Qelvo;

namespace Lightstone.Game.Tests.Core;

public class TimeScaleChangeTests
{
    [Fact]
    public void A_toggle_switched_on_sets_its_scale_and_one_switched_off_leaves_the_scale()
    {
        var run = new RunFixture();
        TimeScaleChange Toggle(int scale)
        {
            // The using declaration ends the batch when Toggle returns, by which time tg and scale
            // are already set.
            using var batch = run.World.Lifecycle.BeginConstruction(); // as the scene builder sets the fields
            var o = new SceneObject(run.World, $"Speed{scale}");
            var change = o.AddComponent<TimeScaleChange>();
            change.tg = o.AddComponent<UiToggle>();
            change.scale = scale;
            return change;
        }
        var fast = Toggle(3);
        var paused = Toggle(0);

        fast.tg!.IsOn = true;
        Assert.Equal(3f, run.Timers.fightTimeScale);

        fast.tg.IsOn = false;
        Assert.Equal(3f, run.Timers.fightTimeScale);

        paused.tg!.IsOn = true;
        Assert.Equal(0f, run.Timers.fightTimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_to_hide_deactivates_or_destroys_its_object_after_its_time(bool destroy)
    {
        var run = new RunFixture();
        var o = new SceneObject(run.World, "Hint");
        var hide = o.AddComponent<TimeToHide>();
        hide.time = 0.5f;
        hide.isDestory = destroy;

        // The wait is 0.5 s: 0.4 s falls short of it, and the next 0.2 s brings the total to 0.6
        // s, past it.
        run.Advance(0.4f);
        Assert.True(o.ActiveSelf);
        run.Advance(0.2f);

        Assert.Equal(!destroy, o.IsAlive);
        // For a destroyed object ActiveSelf does not matter; an object still alive has to be
        // inactive.
        Assert.False(o.ActiveSelf && o.IsAlive);
    }
}
