/// <summary>
/// The debuffs a bullet lays on an enemy, by the id that <see cref="Enemy.GetDebuff"/> takes. Slow, armour
/// break and bleed are also the places of their levels in a tower record's <c>debuff</c> list and in an
/// enemy's <c>debuff</c> array; a stun has no level there, it comes from the tower's stun chance.
/// </summary>
public static class DebuffKind
{
    public const int Slow = 0;
    public const int ArmourBreak = 1;
    public const int Bleed = 2;
    /// <summary>A stun, and so is every id above it.</summary>
    public const int Stun = 3;
}
