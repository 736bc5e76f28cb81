using Lightstone.Engine.Scenes;

/// <summary>One enemy kind: its strength, its loot and when it joins the spawn pools.</summary>
public sealed class EnemyData
{
    /// <summary>Content id, used in messages; no rule reads it.</summary>
    public int id;
    /// <summary>Name on the new-enemy card.</summary>
    public string m_name = "";
    /// <summary>Description; no rule reads it.</summary>
    public string introduce = "";
    /// <summary>Sprite key of the enemy in the field and on its card.</summary>
    public string? sprite;
    /// <summary>Not authored in the JSON records; no rule reads it.</summary>
    public Template? obj;
    /// <summary>Hit points at spawn.</summary>
    public int hp;
    /// <summary>Hull damage dealt when the enemy reaches the vehicle.</summary>
    public int attack;
    /// <summary>Armour at spawn.</summary>
    public int def;
    /// <summary>Approach speed, units per fight second.</summary>
    public float speed;
    /// <summary>No rule reads it.</summary>
    public float scale;
    /// <summary>Elite kind: joins the special spawn pool.</summary>
    public bool isSp;
    /// <summary>Round (as the round counter counts: 3, 2, 1, 0) in which the kind joins the spawn pools.</summary>
    public int day;
    /// <summary>It joins once the round time has dropped to this value or below.</summary>
    public int time;
    /// <summary>Loot granted at scale 1 when killed by damage.</summary>
    public List<AddGold> addGold = [];

    public override string ToString() => $"enemy {id} {m_name}";
}
