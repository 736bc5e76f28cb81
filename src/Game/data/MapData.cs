using System.Numerics;

/// <summary>One point of the world map.</summary>
public sealed class MapData
{
    /// <summary>Position on the map panel; travel distance is the straight line between two points.</summary>
    public Vector2 point;
    /// <summary>Name shown while unexplored.</summary>
    public string xName = "";
    /// <summary>Name shown once explored, and the destination name during travel.</summary>
    public string m_name = "";
    /// <summary>Introduction shown while unexplored.</summary>
    public string xIntroduce = "";
    /// <summary>Introduction shown once explored.</summary>
    public string introduce = "";
    /// <summary>Sprite key of the marker and target-panel picture once explored.</summary>
    public string? sprite;
    /// <summary>Dialogue started on the first arrival.</summary>
    public DialogNode? dialog;
    /// <summary>Core point: the location panel offers the vehicle upgrade instead of rest.</summary>
    public bool isCore;
    /// <summary>Sprite key of the location panel's background.</summary>
    public string? backGround;
    /// <summary>Granted once, on the first arrival, at scale 1.</summary>
    public List<AddGold> addFirst = [];
    /// <summary>Collectable once per round, at scale (4 − round counter).</summary>
    public List<AddGold> addRound = [];
    /// <summary>Final destination: travelling there starts the final round.</summary>
    public bool isEnd;

    public override string ToString() => m_name.Length > 0 ? m_name : xName;
}
