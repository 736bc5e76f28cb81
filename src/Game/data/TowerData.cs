using Lightstone.Engine.Scenes;

/// <summary>One tower kind at one level: what it costs, how its bullets fly and hurt, and its upgrade chain.</summary>
public sealed class TowerData
{
    /// <summary>Catalogue key, unique among the vehicle's towers; 0 is the starting tower, 0 and 100 can be built on an empty slot.</summary>
    public int id;
    /// <summary>Display name.</summary>
    public string m_name = "";
    /// <summary>Description shown in the tower panels.</summary>
    public string introduce = "";
    /// <summary>Research line: 0 biological, 1 technology.</summary>
    public int m_type;
    /// <summary>Upgrading to this record needs the line's research level to be at least this.</summary>
    public int level;
    /// <summary>Cost in resource order 0–4; an entry of 0 or less is not needed.</summary>
    public List<int> price = [0, 0, 0, 0, 0];
    /// <summary>Sprite key of the icon and of the mounted tower.</summary>
    public string? sprite;
    /// <summary>Effect carried by each bullet in flight; with one, firing plays an attack sound.</summary>
    public Template? vfx;
    /// <summary>Effect left, with its sound, where a bullet ends.</summary>
    public Template? dieVfx;
    /// <summary>Base damage per hit.</summary>
    public int damage;
    /// <summary>Bullets per shot.</summary>
    public int bulletNum;
    /// <summary>Bullet lifetime in fight seconds.</summary>
    public float lifeTime;
    /// <summary>Bullet hit radius.</summary>
    public float scale = 0.25f;
    /// <summary>Bullet speed in units per fight second; below 0.1 it also picks the slow-bullet sounds.</summary>
    public float speed;
    /// <summary>Seconds between shots.</summary>
    public float cd;
    /// <summary>Bullets pass through enemies.</summary>
    public bool isPenetrate;
    /// <summary>Hits a piercing bullet can make.</summary>
    public int maxPenetrateNumber;
    /// <summary>Largest random deviation of a bullet's heading, in degrees to either side.</summary>
    public float scatter;
    /// <summary>Chance (0–1) of a critical hit.</summary>
    public float criticalRate;
    /// <summary>Damage multiplier of a critical hit.</summary>
    public float criticalDamageScale = 2f;
    /// <summary>Armour-break level used by the damage formula.</summary>
    public int armorPiercing;
    /// <summary>Area bullet: flies to the target's position and bursts there.</summary>
    public bool isRange;
    /// <summary>Levels laid on hit: [0] slow "减速", [1] armour break "破甲", [2] bleed "出血".</summary>
    public List<int> debuff = [0, 0, 0];
    /// <summary>Chance (0–1) of a stun on hit.</summary>
    public float dizzinessRate;
    /// <summary>Stun time factor in seconds.</summary>
    public float dizzinessTime;
    /// <summary>Knock-back strength: 1 or 2; anything else pushes nothing.</summary>
    public float forceMoveLevel;
    /// <summary>The record this one is upgraded from; none for a base tower.</summary>
    public TowerData? lastLevel;
    /// <summary>Upgrade choices; empty at the highest level.</summary>
    public List<TowerData> nextLevel = [];

    public override string ToString() => $"tower {id} {m_name}";
}
