using System.Numerics;
using System.Text.Json.Serialization;

/// <summary>
/// One talent as talents.json writes it. The talent graph's <see cref="TalentNode"/> is a graph node with
/// ports rather than a plain record, so the file is bound to this and each talent made from it.
/// </summary>
public sealed class TalentRecord
{
    [Desc("Unique id; every id of 0–17, 100–122 and 200–210 must be present, since the game's rules name them (what each does is fixed in code: TalentTreeData, TalentIds).")]
    [Range(0, 9999)]
    [JsonRequired]
    public int id;
    [Desc("Name.")]
    public string m_name = "";
    [Desc("Icon.")]
    [SpriteKey]
    public string? sprite;
    [Desc("Description: say exactly what the talent does, numbers included.")]
    public string desc = "";
    [Desc("Exactly five amounts, one per material.")]
    [Range(0, 99999, Why = "a talent never costs less than nothing")]
    public int[] price = new int[5];
    [Desc("Category; not read by the game.")]
    [Range(0, 9)]
    public int m_type = 2;
    [Desc("Id of the talent that must be unlocked first; left out for a root. The chain must not run in a circle.")]
    [Range(0, 9999)]
    public int? parentNode;
    [Desc("Place in the research view, { \"x\": 0, \"y\": 0 } (x to the right, y downwards).")]
    [Range(-10000, 10000)]
    public Vector2 position;

    /// <summary>The talent this record describes, not yet joined to its prerequisite.</summary>
    public TalentNode ToNode() => new()
    {
        id = id,
        m_name = m_name,
        sprite = sprite,
        desc = desc,
        price = price,
        m_type = m_type,
        Position = position,
    };
}
