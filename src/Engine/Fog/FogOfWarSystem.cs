namespace Lightstone.Engine.Fog;

/// <summary>
/// The world's fog of war: teams by number (each made on first use) and the live drawers and vision units
/// that the backend reads each frame to draw darkness outside the light.
/// </summary>
public sealed class FogOfWarSystem
{
    private readonly Dictionary<int, FogTeam> _teams = new();
    private readonly List<FogOfWarDrawer> _drawers = new();
    private readonly List<FogVisionUnit> _units = new();

    internal FogOfWarSystem() { }

    /// <summary>The team with <paramref name="number"/>, created with the default blur mode on first use.</summary>
    public FogTeam GetTeam(int number)
    {
        if (!_teams.TryGetValue(number, out var team))
        {
            team = new FogTeam(number);
            _teams.Add(number, team);
        }
        return team;
    }

    /// <summary>The drawers that are enabled on active objects, in the order they became live.</summary>
    public IReadOnlyList<FogOfWarDrawer> Drawers => _drawers;

    /// <summary>Adds to <paramref name="results"/> every live vision unit of team <paramref name="teamNumber"/>.</summary>
    public void GetVisionUnits(int teamNumber, List<FogVisionUnit> results)
    {
        foreach (var u in _units)
            if (u.TeamNumber == teamNumber) results.Add(u);
    }

    internal void AddDrawer(FogOfWarDrawer drawer) => _drawers.Add(drawer);
    internal void RemoveDrawer(FogOfWarDrawer drawer) => _drawers.Remove(drawer);
    internal void AddUnit(FogVisionUnit unit) => _units.Add(unit);
    internal void RemoveUnit(FogVisionUnit unit) => _units.Remove(unit);
}
