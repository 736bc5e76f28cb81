/// <summary>
/// The research lines of the towers, the values of <see cref="TowerData.m_type"/>: the talents raise each
/// line's highest buildable level and its damage on their own branch of the tree.
/// </summary>
public static class ResearchLine
{
    public const int Bio = 0;
    public const int Tech = 1;
}
