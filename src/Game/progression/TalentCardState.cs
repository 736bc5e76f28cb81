/// <summary>Where a talent stands for the player right now, as its card and its tooltip show it.</summary>
public enum TalentCardState
{
    /// <summary>Unlocked in this run.</summary>
    Researched,
    /// <summary>Its prerequisite is unlocked (or it has none) and the run can pay for it.</summary>
    Available,
    /// <summary>Its prerequisite is unlocked (or it has none) but one material or more falls short.</summary>
    Unaffordable,
    /// <summary>Its prerequisite is still locked.</summary>
    PrerequisiteMissing,
}
