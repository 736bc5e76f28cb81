/*
 * Checks the timing and results of World.Assets.Load, which returns a pending request at once and
 * completes it during a later World.Step. The tests register a template, load a key, then step the
 * world frame by frame and look at the request, its callbacks or a routine waiting on it. Failures
 * follow the same path as successes. Each test has its own world, so registrations and frame
 * counts start afresh.
 */
using System.Collections;
using Lightstone.Engine.Assets;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Tests.Assets;

public class AssetLoaderTests
{
    private readonly World _world = TestWorld.Create();
    /// <summary>
    /// Compared by reference in the tests, to show that the registered instance itself is
    /// delivered.
    /// </summary>
    private readonly Template _panel = new("MainPanel", (w, parent) => new SceneObject(w, "MainPanel", parent));

    /// <summary>Loads a key in a routine, as the window registration does, and keeps what arrived.</summary>
    private sealed class Loader : Component
    {
        /// <summary>
        /// Has to be set before the first step, when OnStart runs and the routine reads it.
        /// </summary>
        public string Key { get; set; } = "";
        public AssetRequest? Request { get; private set; }
        /// <summary>
        /// Stays 0 until the routine gets past its yield, so 0 means it is still waiting.
        /// </summary>
        public long ResumedOnFrame { get; private set; }

        protected internal override void OnStart() => StartRoutine(Load());

        private IEnumerator Load()
        {
            // Kept before the yield, so a test can look at the request while the routine waits.
            Request = World.Assets.Load(Key);
            yield return Request;
            ResumedOnFrame = World.Clock.FrameCount;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Template_arrives_after_the_set_number_of_frames(int delay)
    {
        _world.Assets.Register("MainPanel", _panel);
        _world.Assets.DeliveryDelayFrames = delay;
        var callbacks = 0;

        var request = _world.Assets.Load("MainPanel");
        request.OnCompleted(_ => callbacks++);
        // Stops one frame short: a delay of 5 steps four times here. With a delay of 1 the loop
        // does not run, and the checks show that Load itself completes nothing.
        for (var i = 0; i < delay - 1; i++) _world.Step(1 / 60f);

        Assert.False(request.IsDone);
        Assert.Null(request.Template);
        Assert.Equal(0, callbacks);

        _world.Step(1 / 60f);

        Assert.True(request.Succeeded);
        Assert.Same(_panel, request.Template);
        Assert.Null(request.Error);
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Unknown_key_fails_later_with_an_error_naming_the_key()
    {
        _world.Assets.Register("MainPanel", _panel);
        // The delay is left at its default of two frames, so the failure is still pending after
        // the first step and known after the second.
        var request = _world.Assets.Load("LoginPanel");
        string? errorSeen = null;
        request.OnCompleted(r => errorSeen = r.Error);

        Assert.False(request.IsDone);
        _world.Step(1 / 60f);
        Assert.False(request.IsDone);
        _world.Step(1 / 60f);

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Null(request.Template);
        Assert.Contains("\"LoginPanel\"", request.Error);
        // The message names the registered key as well as the missing one.
        Assert.Contains("MainPanel", request.Error);
        Assert.Equal(request.Error, errorSeen);
        Assert.True(_world.Log.Contains(LogLevel.Warning, "LoginPanel"));
    }

    [Fact]
    public void Routine_waiting_on_a_load_resumes_in_the_frame_after_delivery()
    {
        _world.Assets.Register("MainPanel", _panel);
        var loader = new SceneObject(_world, "ui").AddComponent<Loader>();
        loader.Key = "MainPanel";

        _world.Step(1 / 60f); // frame 1: the request is made and counts its first frame
        _world.Step(1 / 60f); // frame 2: delivered after the routines have run
        Assert.True(loader.Request!.IsDone);
        Assert.Equal(0, loader.ResumedOnFrame);

        _world.Step(1 / 60f);

        Assert.Equal(3, loader.ResumedOnFrame);
    }

    [Fact]
    public void Callback_added_after_completion_runs_at_once()
    {
        _world.Assets.Register("MainPanel", _panel);
        var request = _world.Assets.Load("MainPanel");
        _world.Step(1 / 60f);
        _world.Step(1 / 60f);

        // No step follows the OnCompleted call below, so this is set only if the callback runs
        // inside that call.
        Template? got = null;
        request.OnCompleted(r => got = r.Template);

        Assert.Same(_panel, got);
    }

    [Fact]
    public void Load_made_by_a_completion_callback_waits_its_own_frames()
    {
        _world.Assets.Register("MainPanel", _panel);
        _world.Assets.DeliveryDelayFrames = 1;
        AssetRequest? second = null;
        // The second load is made while the first is being delivered. If that same step counted
        // towards its delay of one frame, it would be done too early.
        _world.Assets.Load("MainPanel").OnCompleted(_ => second = _world.Assets.Load("MainPanel"));

        _world.Step(1 / 60f);
        Assert.False(second!.IsDone);

        _world.Step(1 / 60f);
        Assert.True(second.IsDone);
        // Both requests have left the pending count once delivered.
        Assert.Equal(0, _world.Assets.PendingCount);
    }

    [Fact]
    public void Delivery_delay_below_one_frame_is_refused()
    {
        // The assignment itself throws, before any load is made; 1 is the smallest delay the other
        // tests use.
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Assets.DeliveryDelayFrames = 0);
    }
}
