using System.Numerics;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Save;

/// <summary>A journey is never saved half-way: a run left during one starts it again from its departure, on the same draws.</summary>
public class JourneyLeftTests
{
    private const float Watched = 12f;

    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    public void A_run_left_during_a_journey_meets_the_same_waves_when_it_is_continued(int seed)
    {
        var content = Fixtures.TestContent.Create();
        // Twenty-five seconds of road: ten waves, half of them before the player leaves.
        content.maps[1].point = new Vector2(200f, 0f);
        var stage = new SaveStage(content);
        var run = stage.StartedRun(seed);
        run.Click("HomePanel/OpenMap");
        run.Click("MapNode:废墟");
        run.Click("TargetPanel/Box/Enter");
        var first = Waves(run);
        run.Host.Close();

        var again = stage.Launch(seed: seed + 1);
        again.Click("Canvas/Menu/Continue");
        again.Step();
        Assert.True(FightManager.instance!.isOn, "the journey did not set off again");
        Assert.Equal("废墟", FightManager.instance!.targetName!.Text);
        var second = Waves(again);

        Assert.True(first.Count >= 10, $"only {first.Count} enemies came in the first {Watched} s");
        Assert.Equal(first, second);
    }

    /// <summary>Every enemy that comes onto the field in the next few seconds of the journey: its kind and where it stands after its first step.</summary>
    private static List<(int Kind, Vector3 At)> Waves(TitleFixture title)
    {
        var seen = new List<(int, Vector3)>();
        var alive = new HashSet<Enemy>();
        void Look()
        {
            foreach (var enemy in Qelvo.ObjectPoolManager.instance!.allEnemy)
            {
                if (!enemy.Owner.ActiveSelf || enemy.isDie) alive.Remove(enemy);
                else if (alive.Add(enemy)) seen.Add((enemy.data!.id, enemy.Transform.LocalPosition));
            }
        }
        Look();
        for (var frames = 0; frames < Watched * 60f; frames++)
        {
            title.Step();
            Look();
        }
        return seen;
    }
}
