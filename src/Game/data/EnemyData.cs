/*
 * Describes a kind rather than one living enemy, so hp and def are starting values. Together day
 * and time set when the kind joins the pools, and the loot is paid per kill.
 */
using System.Text.Json.Serialization;
using Lightstone.Engine.Scenes;

/// <summary>One enemy kind: its strength, its loot and when it joins the spawn pools.</summary>
public sealed class EnemyData
{
    [Desc("Unique id, used in messages.")]
    [Range(0, 9999)]
    [JsonRequired]
    public int id;
    [Desc("Name on the new-enemy card.")]
    public string m_name = "";
    [Desc("Description; not read by the game.")]
    public string introduce = "";
    [Desc("Picture in the field and on the card.")]
    [SpriteKey]
    public string? sprite;
    /// <summary>Not authored in the JSON records; no rule reads it.</summary>
    [NotAuthored]
    public Template? obj;
    /// <summary>
    /// A record that leaves this out keeps 0, which is below the allowed range.
    /// </summary>
    [Desc("Hit points at spawn.")]
    [Range(1, 1000000, Why = "an enemy without hit points cannot be killed")]
    public int hp;
    [Desc("Hull damage dealt when the enemy reaches the vehicle.")]
    [Range(0, 1000)]
    public int attack;
    /// <summary>
    /// Damage 10 against 4 points of armour leaves 6; with armour break 2, half the armour counts
    /// and 8 is left.
    /// </summary>
    [Desc("Armour at spawn: each point takes one from the damage of a hit, less with armour break.")]
    [Range(0, 10000)]
    public int def;
    [Desc("Approach speed, units per fight second.")]
    [Range(0, 50)]
    public float speed;
    [Desc("Not read by the game.")]
    [Range(0, 10)]
    public float scale;
    [Desc("Elite kind: joins the special spawn pool and shows the special marker on its card.")]
    public bool isSp;
    /// <summary>
    /// The counter runs down, so 2 is the second round: day 2 with time 5 joins there once the
    /// round time has dropped to 5.
    /// </summary>
    [Desc("Round in which the kind joins the spawn pools, as the round counter counts (3, 2, 1, 0).")]
    [Range(0, 3, Why = "the rounds of the wave table")]
    public int day;
    [Desc("It joins once the round time has dropped to this value or below; 12 in round 3 is the start of the run.")]
    [Range(0, GameManager.RoundLength, Why = "the round times of the wave table")]
    public int time;
    [Desc("Resources granted when an enemy of this kind is killed.")]
    public List<AddGold> addGold = [];

    public override string ToString() => $"enemy {id} {m_name}";
}
