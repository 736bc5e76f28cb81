using System.Numerics;

/// <summary>The type scale and spacings shared by the title screen and its panels.</summary>
public static class TitleLayout
{
    public const float GameTitleSize = 128f;
    public const float HeadingSize = 48f;
    public const float BodySize = 32f;
    public const float NoteSize = 24f;
    public static readonly Vector2 MenuButtonSize = new(360f, 84f);
    public static readonly Vector2 PanelButtonSize = new(240f, 72f);
    public const float MenuSpacing = 108f;
}
