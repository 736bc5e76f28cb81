using System.Numerics;

/// <summary>The sizes of the game's buttons, in canvas units: every button of every panel has one of these.</summary>
public static class GameButtonSize
{
    /// <summary>The answers of a panel (确定, 取消, 出发, 关闭 at a panel's foot) and the location's actions.</summary>
    public static readonly Vector2 Standard = new(240f, 72f);
    /// <summary>A close in a panel's corner, and an action beside a panel's numbers.</summary>
    public static readonly Vector2 Small = new(200f, 64f);
    /// <summary>The HUD bar's buttons, lower than the bar so it keeps a margin.</summary>
    public static readonly Vector2 Bar = new(170f, 60f);
    /// <summary>The narrowest of the bar's buttons, so the readouts keep their room.</summary>
    public static readonly Vector2 BarNarrow = new(120f, 60f);
    /// <summary>The title screen's menu.</summary>
    public static readonly Vector2 Menu = new(360f, 84f);
    /// <summary>A choice that carries a note beneath its caption: the difficulties.</summary>
    public static readonly Vector2 LargeChoice = new(420f, 110f);
}
