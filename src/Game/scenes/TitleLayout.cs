using System.Numerics;

/// <summary>The title screen's own measures: the game's name in large type and the sizes of its menu.</summary>
public static class TitleLayout
{
    public const float GameTitleSize = 128f;
    public const float MenuSpacing = 108f;
}
