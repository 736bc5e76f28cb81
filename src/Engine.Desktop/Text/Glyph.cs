namespace Lightstone.Engine.Desktop.Text;

/// <summary>A glyph placed in the atlas: its bitmap rectangle there and its metrics at the atlas size.</summary>
internal readonly record struct Glyph(int AtlasX, int AtlasY, int Width, int Height, int OffsetX, int OffsetY, int Advance);
