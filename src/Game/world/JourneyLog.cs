using Qelvo;

/// <summary>
/// The journeys the vehicle has made this run, each pair of points once, in the order they were first made; the
/// world map tells it of each arrival (the return home at a new round is no journey). The map's lines of travel
/// draw from it.
/// </summary>
public sealed class JourneyLog : Singleton<JourneyLog>
{
    private readonly List<(MapData From, MapData To)> _journeys = [];

    public IReadOnlyList<(MapData From, MapData To)> Journeys => _journeys;

    /// <summary>The vehicle has come from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Arrived(MapData from, MapData to)
    {
        if (from == to) return;
        foreach (var (a, b) in _journeys)
            if ((a == from && b == to) || (a == to && b == from)) return;
        _journeys.Add((from, to));
    }
}
