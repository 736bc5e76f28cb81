using Lightstone.Engine.Scenes;

/// <summary>One enemy kind: its strength, its loot and when it joins the spawn pools.</summary>
public sealed class EnemyData
{
    public int id;
    public string m_name = "";
    public string introduce = "";
    /// <summary>Sprite key of the enemy in the field and on its card.</summary>
    public string? sprite;
    public Template? obj;
    public int hp;
    /// <summary>Hull damage dealt when the enemy reaches the vehicle.</summary>
    public int attack;
    /// <summary>Armour at spawn.</summary>
    public int def;
    /// <summary>Approach speed, units per fight second.</summary>
    public float speed;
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
