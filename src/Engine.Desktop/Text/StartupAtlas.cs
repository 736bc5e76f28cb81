using System.Diagnostics;
using System.Reflection;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// The glyph atlas the window starts with: the font read and every character of the content and the code
/// rasterised. None of it needs the window, and it is the longest part of the start, so it is made on a
/// worker thread while the window opens; only its upload waits for the window.
/// </summary>
internal sealed class StartupAtlas
{
    private readonly SdfRasterizer _rasterizer;
    private readonly GlyphSheet _sheet;

    private StartupAtlas(SdfRasterizer rasterizer, GlyphSheet sheet, TimeSpan took)
    {
        _rasterizer = rasterizer;
        _sheet = sheet;
        Took = took;
    }

    /// <summary>How long reading and rasterising took on its thread.</summary>
    public TimeSpan Took { get; }

    public GlyphSheet Sheet => _sheet;

    /// <summary>
    /// Starts making the atlas from <paramref name="fontFile"/> (inside <paramref name="world"/>'s shipped data),
    /// for the shipped content and the strings of the program's assemblies, named <paramref name="ownAssemblyPrefix"/>….
    /// </summary>
    public static Task<StartupAtlas> Start(World world, string fontFile, string ownAssemblyPrefix) =>
        Task.Run(() => Build(world, fontFile, ownAssemblyPrefix));

    private static StartupAtlas Build(World world, string fontFile, string ownAssemblyPrefix)
    {
        var clock = Stopwatch.StartNew();
        var characters = StartupCharacters.Base();
        StartupCharacters.AddContent(characters, world.Folders.ShippedData);
        if (Assembly.GetEntryAssembly() is { Location.Length: > 0 } program) StartupCharacters.AddCode(characters, program.Location, ownAssemblyPrefix);
        var rasterizer = new SdfRasterizer(File.ReadAllBytes(world.Folders.Shipped(fontFile)), TextRenderer.FieldSize);
        var sheet = new GlyphSheet(rasterizer, world.Log);
        sheet.Require(characters);
        return new StartupAtlas(rasterizer, sheet, clock.Elapsed);
    }

    /// <summary>The text drawer over this atlas, which it then owns; needs an open window.</summary>
    public TextRenderer ToRenderer() => new(_rasterizer, _sheet);
}
