namespace Lightstone.ScriptedPlayer;

/// <summary>One journey as the player saw it: where to, in which round, what the hull and the light stones went through.</summary>
public sealed class JourneyRecord
{
    /// <summary>The round of the run it set off in, 1 to 3; the great gate's leg counts in the round it set off from.</summary>
    public int Round { get; init; }
    public string Destination { get; init; } = "";
    /// <summary>Whether it was the leg to the final destination.</summary>
    public bool Final { get; init; }
    /// <summary>The leg's length in seconds of fight time.</summary>
    public float Seconds { get; set; }
    public int HullBefore { get; init; }
    public int HullMax { get; init; }
    public int HullAfter { get; set; }
    public int LowestHull { get; set; }
    /// <summary>Hull points lost over the leg.</summary>
    public int Damage { get; set; }
    public float LightBefore { get; init; }
    public float LightAfter { get; set; }
    public float LowestLight { get; set; }
    /// <summary>Light stones burnt over the leg (what arrival grants is not counted against it).</summary>
    public float LightBurnt { get; set; }
    /// <summary>The light radius and fight level the player set off with.</summary>
    public float Radius { get; init; }
    public int FightLevel { get; init; }
    /// <summary>Whether the run was lost on this leg.</summary>
    public bool Lost { get; set; }
}

/// <summary>The six stocks at one moment: the five materials in price order, then the light stones.</summary>
public readonly record struct Stock(int Bio, int BioSp, int Tech, int TechSp, int Robots, float Light)
{
    public const int Kinds = 6;
    public static readonly string[] Names = ["生物材料", "高级生物材料", "科学材料", "高级科学材料", "微型机器人", "光石"];

    public float this[int kind] => kind switch
    {
        0 => Bio, 1 => BioSp, 2 => Tech, 3 => TechSp, 4 => Robots, 5 => Light,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static Stock Of(GameManager game) =>
        new(game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot, game.lightStone);

    public override string ToString() => $"光石 {Light:f1}，材料 {Bio}/{BioSp}/{Tech}/{TechSp}/{Robots}";
}

/// <summary>Everything one played run leaves for the balance report and the tests to read; the report keeps it on disk as JSON, so every list can be set.</summary>
public sealed class RunRecord
{
    public required string Strategy { get; init; }
    public required int Seed { get; init; }
    public required Difficulty Difficulty { get; init; }

    /// <summary>The ending reached, 0 to 3, or -1 when the run was lost (or stopped before its end).</summary>
    public int Ending { get; set; } = -1;
    public bool Won => Ending >= 0;
    public bool Lost { get; set; }
    /// <summary>The game-over message when the run was lost.</summary>
    public string? LossMessage { get; set; }
    /// <summary>Whether the light stones ran out (else the hull was broken) when the run was lost.</summary>
    public bool LostToLight => LossMessage == GameManager.LightLostMessage;
    /// <summary>The round the run was lost in, 1 to 3 (0 while not lost).</summary>
    public int LossRound { get; set; }

    public List<JourneyRecord> Journeys { get; init; } = [];
    /// <summary>The stocks at the start and after every stop, in the order they happened.</summary>
    public List<Stock> Stocks { get; init; } = [];
    /// <summary>What the player paid for towers, research and the vehicle, per kind (the light stones are never a price).</summary>
    public int[] Spent { get; init; } = new int[5];
    /// <summary>What came into the five material stocks in each round of the run (rounds 1 to 3 at 0 to 2), from any source.</summary>
    public int[][] IncomeByRound { get; init; } = [new int[5], new int[5], new int[5]];
    public List<string> Built { get; init; } = [];
    public List<string> Researched { get; init; } = [];
    public List<int> ResearchedIds { get; init; } = [];
    /// <summary>The vehicle levels bought, in order.</summary>
    public List<int> VehicleLevels { get; init; } = [];
    /// <summary>The towers standing at the end, sorted by name.</summary>
    public List<string> FinalTowers { get; init; } = [];
    /// <summary>The lines of the towers standing at the end (the top tower's id), one entry per tower that leads to one top alone.</summary>
    public List<int> FinalLines { get; init; } = [];

    /// <summary>The seconds on the clock the run took to play headless, for the report's cost of a run.</summary>
    public double PlaySeconds { get; set; }

    public int DialogueLines { get; set; }
    public int Stops { get; set; }
    public int Taps { get; set; }

    public float FightSeconds => Journeys.Sum(j => j.Seconds);
    public Stock Final => Stocks.Count > 0 ? Stocks[^1] : default;

    /// <summary>The share of what came in of material <paramref name="kind"/> (0 to 4) still unspent at the end; 0 when none came.</summary>
    public float UnspentShare(int kind)
    {
        var final = Final[kind];
        var total = final + Spent[kind];
        return total <= 0 ? 0f : final / total;
    }

    /// <summary>The run's length as a player at the given fight speed would spend it, in seconds (see <see cref="PlayerPace"/>).</summary>
    public float Length(int speed) => PlayerPace.Length(this, speed);
}

/// <summary>
/// How long a person takes over the parts of a run that are not fights, so a played run can be given a length
/// on the clock: reading a dialogue line, and deciding at a stop (the map, the towers, the research).
/// </summary>
public static class PlayerPace
{
    /// <summary>Seconds to read one dialogue line and tap on.</summary>
    public const float SecondsPerLine = 4f;
    /// <summary>Seconds spent at a stop looking at the map and the panels, beside the taps themselves.</summary>
    public const float SecondsPerStop = 12f;
    /// <summary>Seconds for one tap outside the dialogue.</summary>
    public const float SecondsPerTap = 1.5f;

    public static float Length(RunRecord run, int speed) =>
        run.FightSeconds / speed + run.DialogueLines * SecondsPerLine + run.Stops * SecondsPerStop + run.Taps * SecondsPerTap;
}
