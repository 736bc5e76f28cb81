using System.Text.Json.Serialization;

/// <summary>
/// A run as its save file keeps it: everything that decides what happens next in the run, and nothing of the
/// records themselves. Records are named by their place in the content's lists (points, dialogues, enemy
/// kinds), towers by their catalogue id and talents by their id; <see cref="Content"/> names the content
/// those refer to. A run saved during a journey is kept as it stood at the journey's departure, with
/// <see cref="Journey"/> naming where it was going.
/// </summary>
public sealed class RunSave
{
    /// <summary>
    /// The version this build writes; a save of a higher one comes from a newer build and is refused. Version 1
    /// kept no monsters or shots on the field; such a save continues with an empty field.
    /// </summary>
    public const int CurrentVersion = 2;

    public int Version { get; set; } = CurrentVersion;
    /// <summary>The fingerprint of the records the run was played on (<see cref="ContentFingerprint"/>).</summary>
    public string Content { get; set; } = "";
    /// <summary>When the save was written, in universal time.</summary>
    public DateTime SavedAt { get; set; }

    public int Difficulty { get; set; }
    /// <summary>The seed of the run's random numbers, and how many the source has drawn on it.</summary>
    public int Seed { get; set; }
    public long RandomDraws { get; set; }

    public int Round { get; set; }
    public int RoundTime { get; set; }
    /// <summary>The five materials, in resource order.</summary>
    public int[] Materials { get; set; } = new int[global::Materials.Count];
    public float LightStone { get; set; }
    public int Hp { get; set; }
    public int HpMax { get; set; }

    public int VehicleLevel { get; set; }
    /// <summary>Usable slots at each of the six mounting positions.</summary>
    public int[] SlotLimits { get; set; } = [];
    /// <summary>The catalogue id of the tower in each slot (none for an empty one), position by position, four slots each.</summary>
    public int?[][] Towers { get; set; } = [];
    /// <summary>Each slot's cooldown left, in fight seconds: it carries over from one journey into the next.</summary>
    public float[][] TowerCooldowns { get; set; } = [];
    /// <summary>The talents researched, in the order they were: their bonuses add up in that order.</summary>
    public int[] Talents { get; set; } = [];

    /// <summary>The known points, in the order they became known.</summary>
    public int[] KnownPoints { get; set; } = [];
    public int[] ExploredPoints { get; set; } = [];
    public int CurrentPoint { get; set; }
    /// <summary>The points whose per-round resources were collected this round.</summary>
    public int[] Collected { get; set; } = [];
    /// <summary>The journeys made, each pair of points once: [from, to].</summary>
    public int[][] Journeys { get; set; } = [];
    /// <summary>The story variables raised so far, by name.</summary>
    public Dictionary<string, int> Variables { get; set; } = [];
    /// <summary>The story events that have not fired yet, by their place in the content.</summary>
    public int[] EventsWaiting { get; set; } = [];
    /// <summary>An event's dialogue waiting for the current one to end.</summary>
    public int? QueuedDialog { get; set; }
    /// <summary>The dialogue on screen, if one was, and the line of it being read; its node's grants were made when it began.</summary>
    public int? Dialog { get; set; }
    public int DialogLine { get; set; }

    /// <summary>How far the enemy schedule has come, the two rosters it has filled and the wave size it last set.</summary>
    public int EnemyScheduled { get; set; }
    public int?[] NormalRoster { get; set; } = [];
    public int?[] SpecialRoster { get; set; } = [];
    public int WaveSize { get; set; }
    /// <summary>The fight's countdowns that run on from one journey into the next: to the next wave, to the next light-stone burn.</summary>
    public float WaveCountdown { get; set; }
    public float LightBurnCountdown { get; set; }

    public float LightRadius { get; set; }
    public int FightLevel { get; set; }
    /// <summary>The fight's speed: 0 paused, 1, 2 or 3.</summary>
    public int FightSpeed { get; set; } = 1;

    public RunTally Tally { get; set; } = new();

    /// <summary>The monsters left on the field beyond the end-of-leg clearing; they walk on in the next leg.</summary>
    public FieldEnemySave[] Enemies { get; set; } = [];
    /// <summary>The shots still in flight; they fly on in the next leg.</summary>
    public FieldBulletSave[] Bullets { get; set; } = [];

    /// <summary>The point a journey under way was heading for; the rest of the save is the run at its departure.</summary>
    public int? Journey { get; set; }
}

/// <summary>The run summary's counts.</summary>
public sealed class RunTally
{
    public int Journeys { get; set; }
    public int Kills { get; set; }
    public float LightStoneBurnt { get; set; }
    public int TowersBuilt { get; set; }
    /// <summary>The rounds played so far, the one under way among them.</summary>
    public int RoundsPlayed { get; set; } = 1;
}

[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(RunSave))]
internal sealed partial class RunSaveJsonContext : JsonSerializerContext;
