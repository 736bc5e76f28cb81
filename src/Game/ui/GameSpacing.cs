/// <summary>The gaps between the controls of every panel, in canvas units.</summary>
public static class GameSpacing
{
    /// <summary>Between the lines of a readout or a list.</summary>
    public const float Small = 8f;
    /// <summary>Between controls in a row or cards in a column.</summary>
    public const float Medium = 12f;
    /// <summary>Between the parts of a panel: its title, its message, its buttons.</summary>
    public const float Large = 24f;
    /// <summary>Between a corner panel and the edge of the screen.</summary>
    public const float ScreenEdge = 20f;
}
