/*
 * Puts a small rectangle with the drift animation on the run scene's canvas and steps the run to
 * see where it goes. Drifting builds it at a given rest position, and the tests then follow its
 * AnchoredPosition against that position or the one it stopped at.
 */
using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

public class UIRandomMoveAnimationTests
{
    private static (RunFixture Run, UIRandomMoveAnimation Drift, UiRect Rect) Drifting(Vector2 rest)
    {
        var run = new RunFixture();
        var canvas = run.World.FindByPath("Canvas")!.Transform;
        SceneObject mote;
        // The drift's fields are set before the construction scope closes, while the mote is still
        // being built.
        using (run.World.Lifecycle.BeginConstruction())
        {
            mote = UiBuild.Rect(canvas, "Mote", rest, new Vector2(10f, 10f)).Owner;
            var drift = mote.AddComponent<UIRandomMoveAnimation>();
            drift.posXArea = 30f;
            drift.posYArea = 20f;
            drift.playOnCreate = true;
        }
        return (run, mote.GetComponent<UIRandomMoveAnimation>()!, mote.GetComponent<UiRect>()!);
    }

    [Fact]
    public void It_rests_for_a_second_then_wanders_for_ever_within_its_area_about_where_it_rested()
    {
        var rest = new Vector2(100f, -50f);
        var (run, drift, rect) = Drifting(rest);

        // Stops just short of the one second of rest, so the mote must not have moved at all.
        run.Advance(0.95f);
        Assert.Equal(rest, rect.AnchoredPosition);

        var visited = new HashSet<Vector2>();
        // Runs 3600 frames and samples every 60th, which gives 60 positions, of which more than 30
        // must differ.
        for (var i = 0; i < 60 * 60; i++)
        {
            run.Step();
            var offset = rect.AnchoredPosition - rest;
            // The extra 0.001 leaves room for float rounding at the edge of the area.
            Assert.InRange(offset.X, -30.001f, 30.001f);
            Assert.InRange(offset.Y, -20.001f, 20.001f);
            if (i % 60 == 0) visited.Add(rect.AnchoredPosition);
        }
        Assert.Equal(rest, drift.oPos);
        Assert.True(visited.Count > 30, "it stood still");
    }

    [Fact]
    public void Disabled_it_stops_where_it_stands_until_played_again()
    {
        var (run, drift, rect) = Drifting(Vector2.Zero);
        // Past the second of rest, so the drift is under way when it is disabled.
        run.Advance(1.5f);

        drift.Enabled = false;
        var stopped = rect.AnchoredPosition;
        run.Advance(12f);
        Assert.Equal(stopped, rect.AnchoredPosition);

        drift.Enabled = true;
        drift.PlayAnim();
        run.Advance(5f);
        Assert.NotEqual(stopped, rect.AnchoredPosition);
    }
}
