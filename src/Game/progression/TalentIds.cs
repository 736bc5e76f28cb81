/// <summary>The talents that rules outside the unlock step test by id.</summary>
public static class TalentIds
{
    /// <summary>Building or upgrading to tower 0 costs 0.75 of its price.</summary>
    public const int CheapStartingTower = 1;
    /// <summary>Multi-bullet towers fire one bullet more.</summary>
    public const int ExtraBullet = 5;
    /// <summary>Single-bullet towers wait 0.9 of their cooldown.</summary>
    public const int QuickSingleShot = 6;
    /// <summary>Hits on an enemy without armour deal 1.5 times their damage.</summary>
    public const int ArmourlessWound = 10;
    /// <summary>Bio materials are gained twice over.</summary>
    public const int DoubleBioIncome = 14;
    /// <summary>Bio towers cost 0.7 of their price.</summary>
    public const int CheapBioTowers = 15;
    /// <summary>The run ends with ending 1 unless talent 210 is unlocked.</summary>
    public const int EndingOfBattle = 17;
    /// <summary>Technology towers add 3 to their bullets' base damage.</summary>
    public const int TechDamage = 100;
    /// <summary>Technology towers cost 0.7 of their price.</summary>
    public const int CheapTechTowers = 113;
    /// <summary>Technology towers pierce at least 1 point of armour.</summary>
    public const int TechPiercing = 116;
    /// <summary>Every light-stone gain is multiplied by 1.2.</summary>
    public const int MoreLightStone = 208;
    /// <summary>The run ends with ending 2.</summary>
    public const int EndingOfLight = 210;

    /// <summary>Whether talent <paramref name="id"/> changes which ending the run reaches.</summary>
    public static bool DecidesEnding(int id) => id is EndingOfBattle or EndingOfLight;

    /// <summary>Every id that the rules above and the effect table name; the talent graph must hold them all.</summary>
    public static IEnumerable<int> Required =>
        Enumerable.Range(0, 18).Concat(Enumerable.Range(100, 23)).Concat(Enumerable.Range(200, 11));
}
