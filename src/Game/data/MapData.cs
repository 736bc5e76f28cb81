/*
 * Holds a place's texts before exploration (the x-prefixed ones) and after it, with the rewards
 * and dialogue of visiting. Points and dialogues can refer to each other, through dialog here and
 * addNewMapData in DialogNode, so code that walks these references must allow for loops.
 */
using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>One point of the world map.</summary>
public sealed class MapData
{
    [Desc("Unique id; other records name the point by it.")]
    [JsonRequired]
    public string id = "";
    /// <summary>
    /// From (0, 0) to (30, 40) the distance is 50.
    /// </summary>
    [Desc("Position on the map panel, { \"x\": 0, \"y\": 0 }; travel distance is the straight line between two points.")]
    [Range(-5000, 5000)]
    public Vector2 point;
    [Desc("Name shown while unexplored.")]
    public string xName = "";
    [Desc("Name shown once explored, and the destination name during travel.")]
    public string m_name = "";
    [Desc("Introduction shown while unexplored.")]
    public string xIntroduce = "";
    [Desc("Introduction shown once explored.")]
    public string introduce = "";
    [Desc("Marker and target-panel picture once explored.")]
    [SpriteKey]
    public string? sprite;
    [Desc("Id of the dialogue played on the first arrival.")]
    public DialogNode? dialog;
    [Desc("Core point: the location panel offers the vehicle upgrade instead of rest.")]
    public bool isCore;
    [Desc("Background of the location panel.")]
    [SpriteKey]
    public string? backGround;
    [Desc("Resources granted once, on the first arrival.")]
    public List<AddGold> addFirst = [];
    /// <summary>
    /// An amount of 3 yields 3 at counter 3 and 12 at counter 0.
    /// </summary>
    [Desc("Resources collectable once per round, at scale (4 − round counter).")]
    public List<AddGold> addRound = [];
    [Desc("Final destination: travelling there starts the final round.")]
    public bool isEnd;

    public override string ToString() => m_name.Length > 0 ? m_name : xName;
}
