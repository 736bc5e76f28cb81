using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;

namespace Lightstone.Desktop.Tests;

/// <summary>The game's font as the tests find it next to themselves, and a glyph sheet made from it.</summary>
internal static class ShippedFont
{
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "content", GameAssembly.FontFile);

    public static byte[] Bytes => File.ReadAllBytes(Path);

    public static GlyphSheet NewSheet(EngineLog log, int size = 48) => new(new SdfRasterizer(FontData.Map(Path), size), log);
}
