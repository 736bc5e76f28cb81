/// <summary>Whether research allows a tower record to be built or upgraded to, and the tip when it does not.</summary>
public static class TowerResearch
{
    public const string TechnologyTooLow = "科技不足，需要升级旧代科学";
    public const string BiologyTooLow = "科技不足，需要升级生物科技";

    /// <summary>The research level a record's line has reached: the bio line for <c>m_type</c> 0, the technology line otherwise.</summary>
    public static int LevelOf(TowerData _target)
    {
        var talents = TalentTreeData.instance!;
        return IsBio(_target) ? talents.swLevel : talents.kjLevel;
    }

    /// <summary>The refusal tip when research is short of <paramref name="_target"/>'s level, else none.</summary>
    public static string? Refusal(TowerData _target)
    {
        if (_target.level <= LevelOf(_target)) return null;
        return IsBio(_target) ? BiologyTooLow : TechnologyTooLow;
    }

    public static bool IsBio(TowerData _target) => _target.m_type == 0;
}
