using Lightstone.Desktop.Tests.Window;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Desktop.Tests.Text;

/// <summary>
/// The glyph texture in a real window: once it holds the sheet, the sheet lets its pixels go, and what it gains
/// later (new characters, and new rows when it grows) must reach the texture as the sheet would have held it.
/// Each texture is read back and compared with a sheet that met the same characters and kept its pixels.
/// </summary>
[Collection("Counting drawn allocations")]
public sealed class GlyphTextureTests
{
    private readonly EngineLog _log = new(writeToConsole: false);

    public static TheoryData<string, int> Later => new()
    {
        { "a few characters written in", 3 },
        { "enough to make the sheet grow", 1500 },
    };

    [SkippableTheory]
    [MemberData(nameof(Later))]
    public void Characters_met_after_the_upload_reach_the_texture_as_the_sheet_would_hold_them(string _, int later)
    {
        Skip.IfNot(GameProcess.HasDisplay, GameProcess.NoDisplayReason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 180, "glyph texture");
        try
        {
            Skip.IfNot(Raylib.IsWindowReady(), "the window could not be opened on this display");
            var first = Enumerable.Range(0x4E00, 40).ToList();
            var then = Enumerable.Range(0x4E00 + 40, later).ToList();
            var sheet = ShippedFont.NewSheet(_log);
            sheet.Require(first);
            using var texture = new GlyphTexture(sheet);
            Assert.False(sheet.HasPixels, "the sheet kept its pixels once the texture had them");
            var height = sheet.Height;

            sheet.Require(then);
            texture.Sync();

            var kept = ShippedFont.NewSheet(_log);
            kept.Require(first);
            kept.Require(then);
            Assert.Equal(later > 100, sheet.Height > height);
            Assert.Equal((kept.Height, kept.Height), (sheet.Height, texture.Texture.Height));
            Assert.True(texture.ReadBack().AsSpan().SequenceEqual(kept.Pixels), "the texture differs from the sheet that kept its pixels");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
