namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// One rasterised glyph as the font gave it: its distance field (one byte a pixel, 128 on the outline),
/// where that bitmap sits against the pen (pixels at the atlas size, y down from the line top) and how far
/// the pen moves on. <see cref="InFont"/> is false when the font has no glyph for the character.
/// </summary>
internal sealed record GlyphBitmap(int Codepoint, bool InFont, int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Pixels);
