/*
 * Keeps the gallery's colours as shared read-only values, so widgets that read the same field
 * match and one edit here changes them together.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Ui;

/// <summary>The gallery's palette: dark panels, warm headings, the light-blue of the controls.</summary>
public static class GalleryColors
{
    /// <summary>
    /// The alpha of 0.94 lets about 6% of what lies behind a panel show through.
    /// </summary>
    public static readonly Color Panel = new(0.09f, 0.11f, 0.16f, 0.94f);
    public static readonly Color Heading = new(1f, 0.8f, 0.45f);
    public static readonly Color Text = new(0.92f, 0.94f, 0.98f);
    public static readonly Color Dim = new(0.6f, 0.65f, 0.75f);
    public static readonly Color Track = new(0.2f, 0.24f, 0.32f);
    public static readonly Color Accent = new(0.35f, 0.62f, 1f);
    public static readonly Color Inset = new(0.04f, 0.05f, 0.08f);

    public static readonly UiButtonColors Button = new(
        new Color(0.24f, 0.42f, 0.78f),
        new Color(0.36f, 0.58f, 0.98f),
        new Color(0.15f, 0.27f, 0.52f),
        new Color(0.3f, 0.32f, 0.38f, 0.7f));
}
