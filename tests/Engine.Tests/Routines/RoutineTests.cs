/*
 * Checks how IEnumerator routines run on a component while a world is stepped by hand in slices of
 * 0.1 seconds. xUnit builds a new instance of the class for each test, so the world and the log
 * start empty every time. A routine writes to the log as it runs, and the test then compares the
 * whole log, which pins both the order and the moment of each resume. Flash is the routine most
 * tests share.
 */
using System.Collections;
using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tests.Scenes;

namespace Lightstone.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly World _world = TestWorld.Create();
    private readonly List<string> _log = new();

    private IEnumerator Flash()
    {
        _log.Add($"on@{_world.Clock.Now:0.0}");
        yield return new WaitSeconds(0.3f);
        _log.Add($"off@{_world.Clock.Now:0.0}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_pause_at_once_then_resumes_after_the_wait()
    {
        var host = new SceneObject("enemy").AddComponent<Probe>();
        var routine = host.StartRoutine(Flash());
        Assert.Equal(new[] { "on@0.0" }, _log);

        // Five steps take the clock to 0.5, well past the wait, yet the second entry must read
        // 0.3, so the routine has to resume in the third step and not merely at some later one.
        for (var i = 0; i < 5; i++) _world.Step(0.1f);

        Assert.Equal(new[] { "on@0.0", "off@0.3" }, _log);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _world.Routines.Count);
    }

    [Fact]
    public void Yielding_null_waits_exactly_one_frame()
    {
        IEnumerator Count()
        {
            for (var i = 0; i < 3; i++)
            {
                _log.Add($"frame {_world.Clock.FrameCount}");
                yield return null;
            }
        }
        // StartRoutine itself runs the body up to the first yield, which is why "frame 0" is
        // logged before any step. The two steps then add frames 1 and 2.
        new SceneObject("a").AddComponent<Probe>().StartRoutine(Count());
        _world.Step(0.1f);
        _world.Step(0.1f);

        Assert.Equal(new[] { "frame 0", "frame 1", "frame 2" }, _log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Outer()
        {
            yield return Flash();
            _log.Add("after");
        }
        new SceneObject("a").AddComponent<Probe>().StartRoutine(Outer());
        for (var i = 0; i < 4; i++) _world.Step(0.1f);

        Assert.Equal(new[] { "on@0.0", "off@0.3", "after" }, _log);
    }

    [Fact]
    public void Routines_stop_with_their_component_or_when_its_object_goes_inactive()
    {
        var destroyed = new SceneObject("destroyed").AddComponent<Probe>();
        var hidden = new SceneObject("hidden").AddComponent<Probe>();
        var a = destroyed.StartRoutine(Flash());
        var b = hidden.StartRoutine(Flash());

        // Both routines have already logged their first entry here. Going inactive ends a routine
        // for good rather than pausing it, so IsRunning is false for b as well as for a.
        destroyed.Owner.Destroy();
        hidden.Owner.SetActive(false);
        for (var i = 0; i < 5; i++) _world.Step(0.1f);

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(new[] { "on@0.0", "on@0.0" }, _log);
    }

    [Fact]
    public void Stopping_a_routine_by_hand_ends_it_before_its_next_step()
    {
        var host = new SceneObject("a").AddComponent<Probe>();
        var routine = host.StartRoutine(Flash());
        host.StopRoutine(routine);
        for (var i = 0; i < 5; i++) _world.Step(0.1f);

        Assert.Equal(new[] { "on@0.0" }, _log);
    }

    [Fact]
    public void One_kept_wait_paused_for_its_full_time_each_time_it_is_yielded_and_in_two_routines_at_once()
    {
        // One wait object serves both routines, so progress kept in the object itself would mix
        // them up. The first routine pauses at 0.0 and 0.2 and ends at 0.4; the second, started
        // one step later, pauses at 0.1 and 0.3 and ends at 0.5.
        var pause = new WaitSeconds(0.2f);
        IEnumerator Blink(string name)
        {
            for (var i = 0; i < 2; i++)
            {
                _log.Add($"{name}@{_world.Clock.Now:0.0}");
                yield return pause;
            }
            _log.Add($"{name} done@{_world.Clock.Now:0.0}");
        }
        var host = new SceneObject("a").AddComponent<Probe>();
        host.StartRoutine(Blink("first"));
        _world.Step(0.1f);
        host.StartRoutine(Blink("second"));
        for (var i = 0; i < 5; i++) _world.Step(0.1f);

        Assert.Equal(new[] { "first@0.0", "second@0.1", "first@0.2", "second@0.3", "first done@0.4", "second done@0.5" }, _log);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var host = new SceneObject("a").AddComponent<Probe>();
        host.Owner.SetActive(false);

        // Calling Flash only creates the iterator and runs none of its body, so the exception
        // comes from StartRoutine.
        Assert.Throws<InvalidOperationException>(() => host.StartRoutine(Flash()));
    }

    [Fact]
    public void A_routine_started_during_a_frame_step_resumes_in_the_next_frame()
    {
        IEnumerator Count()
        {
            for (var i = 0; i < 3; i++)
            {
                _log.Add($"frame {_world.Clock.FrameCount}");
                yield return null;
            }
        }
        var host = new SceneObject("a").AddComponent<Probe>();
        host.OnUpdateAction = p =>
        {
            // The update action runs every frame, so the frame check keeps it from starting a new
            // routine each time. The routine logs "frame 1" inside that update and must not be
            // resumed again in the same step, or "frame 1" would appear twice.
            if (_world.Clock.FrameCount == 1) p.StartRoutine(Count());
        };
        for (var i = 0; i < 4; i++) _world.Step(0.1f);

        Assert.Equal(new[] { "frame 1", "frame 2", "frame 3" }, _log);
    }
}
