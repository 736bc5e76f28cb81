using System.Diagnostics;
using System.Reflection;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The glyph atlas the window starts with: the font read and every character of the content and the code
/// read back from the glyph cache or, where the cache lacks it, rasterised. None of it needs the window, and
/// rasterising is the longest part of a first start, so it is made on a worker thread while the window
/// opens; only its upload waits for the window.
/// </summary>
internal sealed class StartupAtlas
{
    private readonly SdfRasterizer _rasterizer;
    private readonly GlyphSheet _sheet;

    private StartupAtlas(SdfRasterizer rasterizer, GlyphSheet sheet, TimeSpan took, int readBack, int rasterised)
    {
        _rasterizer = rasterizer;
        _sheet = sheet;
        Took = took;
        ReadBack = readBack;
        Rasterised = rasterised;
    }

    /// <summary>Where the start-up glyphs' fields are kept between starts, inside the persistent-data folder.</summary>
    public const string CacheFile = "cache/glyph-atlas.sdf";

    /// <summary>How long finding the characters, reading back and rasterising took on its thread.</summary>
    public TimeSpan Took { get; }

    /// <summary>How many characters were read back from the cache, and how many were rasterised.</summary>
    public int ReadBack { get; }
    public int Rasterised { get; }

    public GlyphSheet Sheet => _sheet;

    /// <summary>The rewrite of the cache file under way, when characters had to be rasterised; done otherwise.</summary>
    public Task CacheWriting { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Starts making the atlas from <paramref name="fontFile"/> (inside <paramref name="world"/>'s shipped data),
    /// for the shipped content and the strings of the program's assemblies, named <paramref name="ownAssemblyPrefix"/>….
    /// </summary>
    public static Task<StartupAtlas> Start(World world, string fontFile, string ownAssemblyPrefix) =>
        Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            var characters = StartupCharacters.Base();
            StartupCharacters.AddContent(characters, world.Folders.ShippedData);
            if (Assembly.GetEntryAssembly() is { Location.Length: > 0 } program) StartupCharacters.AddCode(characters, program.Location, ownAssemblyPrefix);
            StartupTimeline.Mark("atlas characters found");
            var atlas = Build(FontData.Map(world.Folders.Shipped(fontFile)), characters, world.Folders.Persistent(CacheFile), world.Log, clock);
            StartupTimeline.Mark("glyph atlas ready");
            return atlas;
        });

    /// <summary>
    /// The atlas of <paramref name="characters"/> in <paramref name="font"/> (which it then owns): what <paramref name="cacheFile"/>
    /// holds of them read back, the rest rasterised (and the file then rewritten with them all, beside).
    /// Characters are placed in code order, so the sheet is the same whichever way its fields came.
    /// </summary>
    internal static StartupAtlas Build(FontData font, IEnumerable<int> characters, string? cacheFile, EngineLog log, Stopwatch? clock = null)
    {
        clock ??= Stopwatch.StartNew();
        var rasterizer = new SdfRasterizer(font, TextRenderer.FieldSize);
        StartupAtlas atlas;
        GlyphCache cache;
        List<GlyphBitmap> bitmaps;
        int freshCount;
        try
        {
            cache = new GlyphCache(cacheFile, GlyphCache.KeyOf(font, TextRenderer.FieldSize), log);
            var kept = cache.Read();
            var wanted = characters.Where(c => c >= ' ').Distinct().Order().ToList();
            var fresh = rasterizer.Rasterize(wanted.Where(c => !kept.ContainsKey(c)).ToList()).ToDictionary(b => b.Codepoint);
            bitmaps = wanted.Select(c => fresh.TryGetValue(c, out var made) ? made : kept[c]).ToList();
            freshCount = fresh.Count;
            var sheet = new GlyphSheet(rasterizer, log);
            sheet.Take(bitmaps);
            atlas = new StartupAtlas(rasterizer, sheet, clock.Elapsed, bitmaps.Count - freshCount, freshCount);
        }
        catch
        {
            // The atlas that would own the rasteriser, and with it the font's mapping, is never made.
            rasterizer.Dispose();
            throw;
        }
        // Written beside the rest of the start: the window needs the sheet, not the file.
        if (freshCount > 0) atlas.CacheWriting = Task.Run(() => cache.Write(bitmaps));
        return atlas;
    }

    /// <summary>The text drawer over this atlas, which it then owns; needs an open window.</summary>
    public TextRenderer ToRenderer() => new(_rasterizer, _sheet);
}
