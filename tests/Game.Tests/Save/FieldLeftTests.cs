using System.Globalization;
using System.Numerics;
using Lightstone.Game.Tests.Title;
using Qelvo;

namespace Lightstone.Game.Tests.Save;

/// <summary>
/// What a leg's end leaves on the field (a monster beyond the clearing, shots in flight) goes on in the next
/// leg, and a continued run keeps it: the next leg plays as it does for a player who never left.
/// </summary>
public class FieldLeftTests
{
    private const int Seed = 17;

    [Fact]
    public void A_monster_beyond_the_clearing_and_shots_in_flight_at_an_arrival_go_on_in_the_next_leg_of_a_continued_run()
    {
        var whole = new SaveStage(Content());
        var uninterrupted = ArriveWithAFieldLeft(whole);
        var expected = NextLeg(uninterrupted);

        var left = new SaveStage(Content());
        ArriveWithAFieldLeft(left).Host.Close();
        var continued = left.Launch(seed: Seed + 1);
        continued.Click("Canvas/Menu/Continue");
        continued.Step();
        var played = NextLeg(continued);

        Assert.Contains("甲壳兽", expected[0]);
        Assert.Equal(expected.Count, played.Count);
        for (var frame = 0; frame < expected.Count; frame++) Assert.Equal(expected[frame], played[frame]);
    }

    [Fact]
    public void The_arrivals_save_keeps_the_field_as_the_clearing_left_it_in_the_order_it_came_onto_the_field()
    {
        var stage = new SaveStage(Content());
        ArriveWithAFieldLeft(stage);

        var save = stage.Read()!;

        var monster = Assert.Single(save.Enemies);
        Assert.Equal(1, monster.Kind);
        Assert.True(new Vector2(monster.X, monster.Y).Length() > GameManager.instance!.fogOfWarRangeMax + FightManager.ClearingMargin);
        Assert.Equal(19, monster.Hp); // the piercing shot passing through it has hit it once
        Assert.Equal([100, 0], save.Bullets.Select(b => b.Tower));
        Assert.Equal(2, save.Bullets[0].PiercesLeft);
        Assert.True(monster.Order < save.Bullets[0].Order && save.Bullets[0].Order < save.Bullets[1].Order);
    }

    [Theory]
    [InlineData("kind", "of no kind in the content")]
    [InlineData("tower", "not in the catalogue")]
    [InlineData("order", "share one place")]
    [InlineData("position", "not finite")]
    public void A_field_that_names_what_the_content_lacks_or_cannot_stand_refuses_the_whole_save(string spoilt, string said)
    {
        var stage = new SaveStage(Content());
        ArriveWithAFieldLeft(stage);
        var save = stage.Read()!;
        Assert.Null(RunSaveCheck.Problem(save, stage.Content));

        switch (spoilt)
        {
            case "kind": save.Enemies[0].Kind = stage.Content.enemies.Count; break;
            case "tower": save.Bullets[0].Tower = 77; break;
            case "order": save.Bullets[1].Order = save.Enemies[0].Order; break;
            default: save.Enemies[0].X = float.NaN; break;
        }

        Assert.Contains(said, RunSaveCheck.Problem(save, stage.Content));
    }

    /// <summary>
    /// The test content, the ruin further off, with a slow piercing shot of long life on the arc gun, so a shot fired at a leg's end is
    /// still in flight, and still inside the monster it passes through, when the vehicle has arrived.
    /// </summary>
    private static GameContent Content()
    {
        var content = Fixtures.TestContent.Create();
        // Far enough for the two points' markers to stand apart on the map.
        content.maps[1].point = new Vector2(120f, 0f);
        var arc = content.towers.Single(t => t.id == 100);
        arc.isPenetrate = true;
        arc.maxPenetrateNumber = 3;
        arc.speed = 0.2f;
        arc.lifeTime = 8f;
        arc.scale = 0.2f;
        return content;
    }

    /// <summary>
    /// Travels to the ruin; just before the vehicle arrives, a crawler stands just inside the clearing, a
    /// shell-beast beyond it with an arc shot passing through it, and a spore shot flies off behind the vehicle,
    /// where no monster comes from. The leg's end clears the crawler and every monster near the vehicle, and
    /// leaves the rest.
    /// </summary>
    private static TitleFixture ArriveWithAFieldLeft(SaveStage stage)
    {
        var run = stage.StartedRun(Seed);
        run.Click("HomePanel/OpenMap");
        run.Click("MapNode:废墟");
        run.Click("TargetPanel/Box/Enter");
        var fight = FightManager.instance!;
        var game = GameManager.instance!;
        while (fight.roadTimeMax - fight.roadTime > 0.05f) run.Step();

        Place(stage.Content.enemies[0], new Vector2(-0.5f, game.fogOfWarRangeMax + FightManager.ClearingMargin - 1f));
        var monster = Place(stage.Content.enemies[1], new Vector2(0.3f, game.fogOfWarRangeMax + FightManager.ClearingMargin + 2f));
        Shoot(CarManager.instance!.towerMap[100], monster.Transform.Position, new Vector2(0f, -1f));
        Shoot(CarManager.instance!.towerMap[0], new Vector3(0.5f, -1f, 0f), new Vector2(0f, -1f));

        for (var frames = 0; fight.isOn; frames++)
        {
            Assert.True(frames < 60, "the leg did not end");
            run.Step();
        }
        return run;
    }

    private static Enemy Place(EnemyData kind, Vector2 at)
    {
        var enemy = ObjectPoolManager.instance!.enemyPool.Take();
        enemy.Init(kind);
        enemy.Transform.SetParent(FightManager.instance!.enemyParent, keepWorld: false);
        enemy.Transform.LocalPosition = new Vector3(at, 0f);
        enemy.Owner.SetActive(true);
        return enemy;
    }

    private static void Shoot(TowerData tower, Vector3 from, Vector2 heading)
    {
        var bullet = ObjectPoolManager.instance!.bulletPool.Take();
        bullet.Transform.Position = from;
        bullet.Init(tower, heading, new Vector2(from.X, from.Y) + heading * 5f);
    }

    /// <summary>The journey home, frame by frame: the draws, the stock, the hull, the kills, and every monster and shot on the field.</summary>
    private static List<string> NextLeg(TitleFixture run)
    {
        run.Click("HomePanel/OpenMap");
        run.Click("MapNode:营地");
        run.Click("TargetPanel/Box/Enter");
        var fight = FightManager.instance!;
        var frames = new List<string>();
        while (fight.isOn)
        {
            Assert.True(frames.Count < 60 * 120, "the journey did not end");
            frames.Add(Field(run));
            run.Step();
        }
        frames.Add(Field(run));
        return frames;
    }

    private static string Field(TitleFixture run)
    {
        static string R(float f) => f.ToString("R", CultureInfo.InvariantCulture);
        var game = GameManager.instance!;
        var pools = ObjectPoolManager.instance!;
        var enemies = pools.allEnemy.Where(e => !e.isDie && e.Owner.ActiveSelf).OrderBy(e => e.fieldOrder)
            .Select(e => $"{e.data!.m_name} {e.hp} ({R(e.Transform.LocalPosition.X)}, {R(e.Transform.LocalPosition.Y)})");
        var bullets = pools.allBullet.Where(b => !b.isDie).OrderBy(b => b.fieldOrder)
            .Select(b => $"{b.tower!.id} {b.maxPenetrateNumber} ({R(b.Transform.Position.X)}, {R(b.Transform.Position.Y)})");
        var stock = $"{game.biomaterial}/{game.biomaterialSp}/{game.technologyMaterial}/{game.technologyMaterialSp}/{game.miniRobot} {R(game.lightStone)}";
        return $"{run.World.Random.Draws} {stock} {game.hp} {RunSummary.instance!.kills} | {string.Join("; ", enemies)} | {string.Join("; ", bullets)}";
    }
}
