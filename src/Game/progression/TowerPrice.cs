/// <summary>
/// What a tower record costs to build or upgrade to, after the research discounts, and what removing a tower
/// gives back. The panel's cards, their check and the payment all read the same cost from here.
/// </summary>
public static class TowerPrice
{
    /// <summary>Talent 1: the starting tower at three quarters of its price.</summary>
    public const float StartingTowerShare = 0.75f;
    /// <summary>Talents 15 and 113: a research line's towers at 0.7 of their price.</summary>
    public const float LineShare = 0.7f;
    /// <summary>Removing a tower gives back this share of every price paid along its chain.</summary>
    public const float RefundShare = 0.7f;

    /// <summary>The five amounts that building or upgrading to <paramref name="_target"/> costs now.</summary>
    public static int[] Cost(TowerData _target)
    {
        var cost = new int[Materials.Count];
        for (var kind = 0; kind < Materials.Count; kind++) cost[kind] = Cost(_target, kind);
        return cost;
    }

    /// <summary>
    /// The cost of one resource kind: 0 when the price asks none; the price, cut by the first discount that
    /// applies and truncated; never below 1 when the price asks some.
    /// </summary>
    public static int Cost(TowerData _target, int kind)
    {
        var price = _target.price[kind];
        if (price <= 0) return 0;
        var share = Share(_target);
        if (share == 1f) return price;
        return Math.Max((int)(price * share), 1);
    }

    /// <summary>What removing <paramref name="_tower"/> gives back: 0.7 of the full prices along its chain, truncated per kind.</summary>
    public static int[] Refund(TowerData _tower)
    {
        var sums = new int[Materials.Count];
        for (TowerData? record = _tower; record is not null; record = record.lastLevel)
            for (var kind = 0; kind < Materials.Count; kind++) sums[kind] += record.price[kind];
        for (var kind = 0; kind < Materials.Count; kind++) sums[kind] = (int)(sums[kind] * RefundShare);
        return sums;
    }

    private static float Share(TowerData target)
    {
        var talents = TalentTreeData.instance!;
        if (talents.CheckUnlock(TalentIds.CheapStartingTower) && target.id == TowerCatalogue.StartingTowerId) return StartingTowerShare;
        if (talents.CheckUnlock(TalentIds.CheapBioTowers) && target.m_type == 0) return LineShare;
        if (talents.CheckUnlock(TalentIds.CheapTechTowers) && target.m_type == 1) return LineShare;
        return 1f;
    }
}
