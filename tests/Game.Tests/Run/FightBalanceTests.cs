using System.Numerics;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

/// <summary>
/// The shipped fight can be won: journeys of a standard run played headless on the shipped records, with the
/// towers and research a player could have by then, end with the vehicle still running.
/// </summary>
public class FightBalanceTests
{
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);

    /// <summary>Long enough for any leg here, the final one included, so a stuck leg fails rather than hangs.</summary>
    private const int FrameLimit = 200 * 60;

    /// <summary>The talents that open tower levels 3 and 4 of both lines.</summary>
    private static readonly int[] LevelTalents = [0, 2, 8, 100, 103, 109];

    /// <summary>The damage research a player who arms the vehicle has by the last round: bullet damage and damage taken.</summary>
    private static readonly int[] LateDamageTalents = [3, 4, 9, 7, 11, 12, 13, 106, 118];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_standard_runs_first_journeys_are_survived_by_the_starting_towers_and_what_the_start_pays_for(int seed)
    {
        var run = new RunFixture(Shipped, seed: seed);
        // The two spore cannons every run starts with, and the two more the starting stock pays for.
        Mount(run, vehicleLevel: 0, [[0], [], [], [0], [], []]);
        foreach (var (position, slot) in new[] { (1, 0), (4, 0) }) Buy(run, position, slot, 0);

        Journey(run, Distance("camp", "mine"), isEnd: false);
        // The first loot and the rest of the start buy two arc guns for the free slots.
        foreach (var (position, slot) in new[] { (0, 1), (3, 1) }) Buy(run, position, slot, 100);
        Journey(run, Distance("mine", "farm"), isEnd: false);
        Journey(run, Distance("farm", "lab"), isEnd: false);

        // The first round already costs hull (the fast bats slip through); what the start buys still comes through.
        Assert.True(run.Game.hp > 0, $"the hull is down to {run.Game.hp}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_late_round_leg_is_beaten_by_ten_towers_of_levels_three_and_four_and_the_damage_research(int seed)
    {
        var run = new RunFixture(Shipped, seed: seed);
        StartAt(run, round: 1, roundTime: 8, [.. LevelTalents, .. LateDamageTalents]);
        // The vehicle's second level, which a player who arms it has bought by the last round.
        Mount(run, vehicleLevel: 2, [[5, 9], [6, 2], [10], [106, 108], [104, 103], [105]]);

        Journey(run, run.Game.moveSpeed * 60f, isEnd: false);

        Assert.True(run.Game.hp > run.Game.hpMax / 2, $"the hull is down to {run.Game.hp}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_final_leg_is_beaten_by_twelve_towers_of_levels_three_and_four_and_the_damage_research(int seed)
    {
        var run = new RunFixture(Shipped, seed: seed);
        StartAt(run, round: 0, roundTime: GameManager.RoundLength, [.. LevelTalents, .. LateDamageTalents, 16, 5, 6]);
        Mount(run, vehicleLevel: 2, [[5, 9, 6], [10, 2], [7], [106, 107, 108], [103, 105], [104]]);

        Journey(run, Distance("camp", "gate"), isEnd: true);

        Assert.True(run.Game.hp > 0);
    }

    private static float Distance(string from, string to) =>
        Vector2.Distance(Shipped.maps.Single(m => m.id == from).point, Shipped.maps.Single(m => m.id == to).point);

    /// <summary>The run moved on to a later round, with talents researched, the widest light and stones to spare.</summary>
    private static void StartAt(RunFixture run, int round, int roundTime, int[] talents)
    {
        run.Game.round = round;
        run.Game.roundTime = roundTime;
        run.Game.lightStone = 1000f;
        foreach (var id in talents) run.Talents.Unlock(id);
        run.Game.fogOfWarCurrent = run.Game.fogOfWarRangeMax;
        run.Fight.UpdateEnemy();
    }

    /// <summary>Mounts towers by position, slot after slot, on a vehicle of the given level, within its slots and the research levels.</summary>
    private static void Mount(RunFixture run, int vehicleLevel, int[][] ids)
    {
        var car = run.Car;
        car.currentLevel = vehicleLevel;
        for (var position = 0; position < CarManager.PositionCount; position++)
        {
            car.maxTowerNumber[position] = car.levelInfo[vehicleLevel, position];
            Assert.True(ids[position].Length <= car.maxTowerNumber[position], $"position {position} has {car.maxTowerNumber[position]} slots at vehicle level {vehicleLevel}");
            for (var slot = 0; slot < ids[position].Length; slot++)
            {
                var tower = car.towerMap[ids[position][slot]];
                var research = tower.m_type == ResearchLine.Bio ? run.Talents.swLevel : run.Talents.kjLevel;
                Assert.True(tower.level <= research, $"{tower} needs research level {tower.level}");
                car.ChangeTower(position, slot, tower);
            }
        }
    }

    private static void Buy(RunFixture run, int position, int slot, int id)
    {
        var price = run.Car.towerMap[id].price;
        Assert.True(run.Game.IfGoldEnough(price[0], price[1], price[2], price[3], price[4]), $"tower {id} is not affordable");
        run.Game.TryUse(price[0], price[1], price[2], price[3], price[4]);
        run.Car.ChangeTower(position, slot, run.Car.towerMap[id]);
    }

    /// <summary>One leg as the world map sets it off, played to its arrival; the run must not end on the way.</summary>
    private static void Journey(RunFixture run, float distance, bool isEnd)
    {
        var units = (int)Math.Max(1, Math.Round(distance / run.Game.moveSpeed / run.Game.secondPreTime, MidpointRounding.ToEven));
        run.Map.endRoundTime = isEnd ? run.Game.roundTime : Math.Max(0, run.Game.roundTime - units);
        run.Fight.StartMove("远方", distance, isEnd);
        for (var frame = 0; frame < FrameLimit && run.Fight.isOn && !run.Game.gameOverPanel!.ActiveSelf; frame++) run.Step();

        Assert.False(run.Game.gameOverPanel!.ActiveSelf, $"the run was lost on the way, hull {run.Game.hp}");
        Assert.False(run.Fight.isOn, "the leg never arrived");
    }
}
