/*
 * Describes one level of a tower; a higher level is a separate record with its own id, linked both
 * ways through lastLevel and nextLevel. Price and research level gate the upgrade, and the bullet
 * fields shape each shot, from count, spread and speed to the damage and effects of a hit. Since a
 * tower and its upgrade choices point at each other, code that walks the links must follow one
 * direction or remember the records already seen.
 */
using System.Text.Json.Serialization;
using Lightstone.Engine.Scenes;

/// <summary>One tower kind at one level: what it costs, how its bullets fly and hurt, and its upgrade chain.</summary>
public sealed class TowerData
{
    [Desc("Catalogue key, unique among the towers; 0 is the starting tower, 0 and 100 are built on empty slots (both must exist).")]
    [Range(0, 9999)]
    [JsonRequired]
    public int id;
    [Desc("Display name.")]
    public string m_name = "";
    [Desc("Description shown in the tower panels.")]
    public string introduce = "";
    [Desc("Research line: 0 biological, 1 technology.")]
    [Range(0, 1)]
    public int m_type;
    [Desc("Upgrading to this tower needs the line's research level to be at least this.")]
    [Range(0, 10)]
    public int level;
    /// <summary>
    /// A price of [5, 0, 2, 0, 0] costs 5 生物材料 and 2 科学材料; 光石, number 5 in GoldType, has no place
    /// among the five.
    /// </summary>
    [Desc("Cost in resource order 0–4, at least five amounts; an amount of 0 is not charged.")]
    [Range(0, 99999)]
    public List<int> price = [0, 0, 0, 0, 0];
    [Desc("Icon and mounted picture.")]
    [SpriteKey]
    public string? sprite;
    [Desc("Effect carried by each bullet in flight; with one, firing plays an attack sound.")]
    public Template? vfx;
    [Desc("Effect left, with its sound, where a bullet ends.")]
    public Template? dieVfx;
    [Desc("Base damage per hit.")]
    [Range(0, 10000)]
    public int damage;
    [Desc("Bullets per shot.")]
    [Range(0, 30, Why = "each bullet is a live object every frame")]
    public int bulletNum;
    [Desc("Bullet lifetime in fight seconds.")]
    [Range(0, 30)]
    public float lifeTime;
    [Desc("Bullet hit radius; for an area bullet, the radius of its blast.")]
    [Range(0.05, 5)]
    public float scale = 0.25f;
    [Desc("Bullet speed in units per fight second; below 0.1 it also picks the slow-bullet sounds.")]
    [Range(0, 100)]
    public float speed;
    /// <summary>
    /// The default of 0 lies outside the range, so a record has to give a value.
    /// </summary>
    [Desc("Seconds between shots.")]
    [Range(0.1, 60, Why = "a shorter wait fires every frame")]
    public float cd;
    [Desc("Bullets pass through enemies.")]
    public bool isPenetrate;
    [Desc("Hits a piercing bullet can make.")]
    [Range(0, 100)]
    public int maxPenetrateNumber;
    /// <summary>
    /// A value of 15 allows headings up to 15 degrees either way, a fan of 30.
    /// </summary>
    [Desc("Largest random deviation of a bullet's heading, in degrees to either side.")]
    [Range(0, 180)]
    public float scatter;
    [Desc("Chance of a critical hit.")]
    [Range(0, 1)]
    public float criticalRate;
    [Desc("Damage multiplier of a critical hit.")]
    [Range(1, 20)]
    public float criticalDamageScale = 2f;
    /// <summary>
    /// Against 8 points of armour, level 1 leaves 6 in force and level 3 leaves 2.
    /// </summary>
    [Desc("Armour-break level of the damage formula: each level takes a quarter of the armour, 4 ignores it.")]
    [Range(0, 4)]
    public int armorPiercing;
    [Desc("Area bullet: flies to the target's position and bursts there, hurting every enemy its blast reaches.")]
    public bool isRange;
    /// <summary>
    /// The position picks the effect, so a level of 0 must still be written to hold its place. With
    /// [3, 0, 1] an enemy of speed 2 slows to 0.5 and bleeds at level 1.
    /// </summary>
    [Desc("Exactly three levels laid on hit: [0] slow \"减速\" (a quarter of the speed each), [1] armour break \"破甲\", [2] bleed \"出血\" (damage per tick).")]
    [Range(0, 4, Why = "four levels of slow stop an enemy")]
    public List<int> debuff = [0, 0, 0];
    [Desc("Chance of a stun on hit.")]
    [Range(0, 1)]
    public float dizzinessRate;
    [Desc("Stun time factor in seconds.")]
    [Range(0, 10)]
    public float dizzinessTime;
    [Desc("Knock-back strength: 1 or 2; 0 pushes nothing.")]
    [Range(0, 2)]
    public float forceMoveLevel;
    [Desc("Id of the tower this one is upgraded from; left out for a base tower. The chain must end at a base tower.")]
    public TowerData? lastLevel;
    [Desc("Ids of the upgrade choices, at most three (the upgrade panel's cards), each naming this tower as its lastLevel; empty at the highest level.")]
    public List<TowerData> nextLevel = [];

    public override string ToString() => $"tower {id} {m_name}";
}
