using System.Globalization;
using Qelvo;

/// <summary>
/// The run's tally for its closing panels: the seed it plays on, the journeys made, the enemies killed, the
/// light stones burnt and the towers built. The places where these happen tell it; it changes nothing of the run.
/// </summary>
public sealed class RunSummary : Singleton<RunSummary>
{
    /// <summary>The seed of the run's random numbers: playing on it again replays the run.</summary>
    public int seed;
    public int journeys;
    public int kills;
    public float lightStoneBurnt;
    public int towersBuilt;
    /// <summary>The rounds the player has played: the first, and each one begun since (the ending is no round of its own).</summary>
    public int roundsPlayed = 1;

    // The towers a run starts with are mounted by the start steps: they were given, not built.
    private bool _underWay;

    protected override void OnUpdate() => _underWay = true;

    public void JourneyStarted() => journeys += 1;

    public void RoundBegan() => roundsPlayed += 1;

    public void EnemyKilled() => kills += 1;

    public void LightStoneBurnt(float _value) => lightStoneBurnt += _value;

    /// <summary>A tower went into an empty slot; the ones mounted before the run's first frame are not counted.</summary>
    public void TowerBuilt()
    {
        if (_underWay) towersBuilt += 1;
    }

    /// <summary>The tally as the closing panels show it, with the rounds played (at most the run's three, whatever the counter reads at the end).</summary>
    public string Describe()
    {
        var culture = CultureInfo.InvariantCulture;
        return string.Create(culture, $"行程 {journeys}　击杀 {kills}　消耗光石 {lightStoneBurnt:0.00}　建造的塔 {towersBuilt}　到达的周期 {roundsPlayed}");
    }

    public string SeedLine() => "种子 " + seed.ToString(CultureInfo.InvariantCulture);
}
