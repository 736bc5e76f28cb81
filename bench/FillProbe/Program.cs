using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

// What a frame costs drawn straight into the window against drawn into a colour-only image (four bytes a
// pixel, blue first, no depth buffer) that is then copied onto the window: the software renderer has a cheaper
// path for screen-aligned rectangles only into such an image. Paced and timed as the floor and the game are,
// with the CPU time of the renderer's threads beside the busy time. The contents: the clear alone; a full-screen
// opaque picture read texel for texel; the same picture tinted; and that picture under two translucent
// portraits, a translucent panel and 600 small text-like quads. --shot saves the window's last frame, to
// compare the two ways' pixels. See the README's section on what a frame costs for what it found.

var frames = 600;
var way = "window";
var content = "clear";
var format = "bgra";
string? shot = null;
for (var i = 0; i < args.Length; i++)
{
    var next = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--frames" when next is not null && int.TryParse(next, CultureInfo.InvariantCulture, out frames) && frames > 60: i++; break;
        case "--way" when next is "window" or "target": way = next; i++; break;
        case "--content" when next is "clear" or "picture" or "tinted" or "scene": content = next; i++; break;
        case "--target-format" when next is "bgra" or "bgrx": format = next; i++; break;
        case "--shot" when next is not null: shot = next; i++; break;
        case "--help":
            Console.WriteLine("fill-probe [--way window|target] [--content clear|picture|tinted|scene] [--target-format bgra|bgrx] [--frames N] [--shot FILE]");
            return 0;
        default:
            Console.Error.WriteLine($"fill-probe: cannot read \"{args[i]}\" (--help lists the options)");
            return 2;
    }
}
var toTarget = way == "target";

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1600, 900, "fill-probe");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("fill-probe: the window could not be opened (run under a virtual screen: xvfb-run -a)");
    return 1;
}
var monitor = Raylib.GetCurrentMonitor();
Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
Raylib.ToggleFullscreen();
Raylib.SetTargetFPS(0);
Rlgl.DisableDepthMask(); // as the game's host does
var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

var pass = Raylib.LoadShaderFromMemory(null, """
    #version 330
    in vec2 fragTexCoord;
    uniform sampler2D texture0;
    out vec4 finalColor;
    void main() { finalColor = texture(texture0, fragTexCoord); }
    """);

// Textures blue first when drawn into the target, as its fast path wants; red first, as the game's, otherwise.
Texture2D Make(int tw, int th, Func<int, int, uint> argb, bool nearest)
{
    var data = new uint[tw * th];
    for (var y = 0; y < th; y++)
        for (var x = 0; x < tw; x++) data[y * tw + x] = argb(x, y);
    return Gl.Texture(tw, th, data, toTarget, nearest);
}

var white = Make(1, 1, (_, _) => 0xFFFFFFFF, true);
if (toTarget) Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
var picture = Make(w, h, (x, y) => 0xFF000000u | (uint)((x * 255 / w) << 16) | (uint)((y * 255 / h) << 8) | (uint)((x ^ y) & 0xFF), true);
// Premultiplied, as the game's painter leaves its pictures.
var portrait = Make(600, 770, (x, y) => { var a = (uint)(((x + y) % 200) + 55); return a << 24 | (a * 200 / 255) << 16 | (a * 150 / 255) << 8 | (a * 100 / 255); }, false);
var atlas = Make(512, 512, (x, y) => { var a = (uint)((x % 24 < 16 && y % 28 < 22) ? 255 : 0); return a << 24 | a << 16 | a << 8 | a; }, false);

var target = default(RenderTexture2D);
if (toTarget)
{
    var texture = Gl.Texture(w, h, null, true, true, format == "bgrx" ? Gl.Rgb : Gl.Rgba);
    var framebuffer = Rlgl.LoadFramebuffer();
    Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
    if (!Rlgl.FramebufferComplete(framebuffer))
    {
        Console.Error.WriteLine("fill-probe: the colour-only target is not complete");
        return 1;
    }
    target = new RenderTexture2D { Id = framebuffer, Texture = texture };
}

var busy = new double[frames];
var clock = Stopwatch.StartNew();
var cpuAtStart = 0.0;
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    // The first 60 frames warm up: the renderer compiles its shader variants then.
    if (frame == 60) cpuAtStart = RendererCpuSeconds();
    var start = clock.Elapsed.TotalSeconds;
    if (toTarget)
    {
        Raylib.BeginTextureMode(target);
        // Rows top first, as the window's lie in the renderer's memory, so the copy onto the window is a plain one.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, 0, h, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        DrawContent();
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }
    Raylib.BeginDrawing();
    if (!toTarget) DrawContent();
    else
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(0x8CA8 /* read */, target.Id);
        Rlgl.BindFramebuffer(0x8CA9 /* draw */, 0);
        Gl.Blit(0, h, w, 0, 0, 0, w, h, 0x4000 /* colour */);
        Rlgl.BindFramebuffer(0x8D40, 0);
    }
    Raylib.EndDrawing();
    busy[frame] = clock.Elapsed.TotalSeconds - start;
    if (frame == frames - 1 && shot is not null)
    {
        // The library saves it under its name in the working folder.
        var name = Path.GetFileName(shot);
        Raylib.TakeScreenshot(name);
        if (Path.GetFullPath(name) != Path.GetFullPath(shot)) File.Move(name, shot, overwrite: true);
    }
    var until = start + 1.0 / 60;
    var left = until - clock.Elapsed.TotalSeconds;
    if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
    while (clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
}
var renderer = (RendererCpuSeconds() - cpuAtStart) * 1000.0 / (frames - 60);
Raylib.CloseWindow();
Array.Sort(busy);
Console.WriteLine(FormattableString.Invariant($"{way}{(toTarget ? " " + format : "")} {content}: median busy {busy[busy.Length / 2] * 1000:F2} ms, renderer CPU {renderer:F1} ms a frame"));
return 0;

void DrawContent()
{
    Raylib.ClearBackground(new Color(12, 14, 20, 255));
    if (content == "clear") return;
    Rlgl.DrawRenderBatchActive();
    Rlgl.DisableColorBlend();
    if (content == "tinted") Raylib.DrawTexture(picture, 0, 0, new Color(115, 115, 115, 255));
    else
    {
        Raylib.BeginShaderMode(pass);
        Raylib.DrawTexture(picture, 0, 0, Color.White);
        Raylib.EndShaderMode();
    }
    Rlgl.DrawRenderBatchActive();
    Rlgl.EnableColorBlend();
    if (content != "scene") return;
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    Raylib.DrawTexture(portrait, 100, 200, Color.White);
    Raylib.DrawTexture(portrait, w - 700, 200, Color.White);
    Raylib.EndBlendMode();
    Raylib.DrawRectangle(0, h - 320, w, 320, new Color(10, 12, 20, 200));
    Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    for (var g = 0; g < 600; g++)
    {
        var source = new Rectangle(g % 20 * 24, g / 20 % 18 * 28, 24, 28);
        Raylib.DrawTextureRec(atlas, source, new Vector2(60 + g % 60 * 30, h - 300 + g / 60 * 30), new Color(230, 220, 200, 255));
    }
    Raylib.EndBlendMode();
}

// CPU seconds the software renderer's threads (named llvmpipe-N) have used so far; 0 on another renderer.
static double RendererCpuSeconds()
{
    var total = 0.0;
    if (!Directory.Exists("/proc/self/task")) return total;
    foreach (var task in Directory.GetDirectories("/proc/self/task"))
    {
        string stat;
        try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
        catch (IOException) { continue; }
        var open = stat.IndexOf('(');
        var close = stat.LastIndexOf(')');
        if (open < 0 || close < open || !stat[(open + 1)..close].StartsWith("llvmpipe", StringComparison.Ordinal)) continue;
        var fields = stat[(close + 2)..].Split(' ');
        total += (double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
    return total;
}

internal static unsafe partial class Gl
{
    public const int Rgba = 0x1908, Rgb = 0x1907;
    private const uint Texture2DTarget = 0x0DE1, RgbaFormat = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401, Rgba8 = 0x8058;

    // Pixels as 0xAARRGGBB words, which lie in memory blue, green, red, alpha. Blue first: uploaded with no size
    // named for the format, which the driver stores in that order; otherwise as the game uploads, red first.
    public static Texture2D Texture(int w, int h, uint[]? argb, bool blueFirst, bool nearest, int internalFormat = Rgba)
    {
        var id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        BindTexture(Texture2DTarget, id);
        if (blueFirst)
        {
            fixed (uint* p = argb) TexImage2D(Texture2DTarget, 0, internalFormat, w, h, 0, Bgra, UnsignedByte, p);
        }
        else if (argb is not null)
        {
            var abgr = argb.Select(c => (c & 0xFF00FF00u) | ((c >> 16) & 0xFF) | ((c & 0xFF) << 16)).ToArray();
            fixed (uint* p = abgr) TexImage2D(Texture2DTarget, 0, (int)Rgba8, w, h, 0, RgbaFormat, UnsignedByte, p);
        }
        BindTexture(Texture2DTarget, 0);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // The library's copy between framebuffers by its corners, which the C# binding does not expose.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, int mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
}
