using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor: a window that only clears and presents, paced and measured exactly as the game's host measures
// its frames, so a game scene's frame time can be given as a multiple of what the machine and its (often
// software) renderer cost for an empty frame of the same size in the same run. Paced, as the game is: a
// frame that follows a wait starts on a renderer whose threads went to sleep, which on a software renderer
// costs the empty frame about half a millisecond more than one drawn straight after the last (1.8–2.1 ms
// against 1.3–1.6 ms in the same runs).

var width = 0;
var height = 0;
var frames = 600;
var rate = 60; // the game's own target rate
for (var i = 0; i < args.Length; i++)
{
    var next = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "--size" when next is not null && TryReadSize(next, out width, out height):
        case "--frames" when next is not null && int.TryParse(next, CultureInfo.InvariantCulture, out frames) && frames > 0:
        case "--rate" when next is not null && int.TryParse(next, CultureInfo.InvariantCulture, out rate) && rate >= 0:
            i++;
            break;
        case "--help":
            Console.WriteLine("floor [--size WxH] [--frames N] [--rate R]: clears and presents N frames (600) full screen at the monitor's size, or in a window of W × H, R a second (60, as the game; 0: one straight after another), and reports their busy times");
            return 0;
        default:
            Console.Error.WriteLine($"floor: cannot read \"{args[i]}\" (--help lists the options)");
            return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width > 0 ? width : 1600, height > 0 ? height : 900, "floor");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("floor: the window could not be opened (run under a virtual screen: xvfb-run -a)");
    return 1;
}
if (width <= 0)
{
    // Full screen as the game takes it: the window first takes the monitor's size, then goes full screen.
    var monitor = Raylib.GetCurrentMonitor();
    Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    Raylib.ToggleFullscreen();
}
Raylib.SetTargetFPS(0);

var busy = new double[frames];
var clock = Stopwatch.StartNew();
var clear = new Color(12, 14, 20, 255);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var start = clock.Elapsed.TotalSeconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(clear);
    Raylib.EndDrawing();
    busy[frame] = clock.Elapsed.TotalSeconds - start;
    if (frame == 0)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"[info] First frame drawn {sinceStart.TotalMilliseconds:F0} ms after the process started, at {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()}.");
    }
    if (rate > 0) WaitOut(clock, start + 1.0 / rate);
}
Raylib.CloseWindow();

// The median over every frame, the first included, as the game's host takes it.
var sorted = busy.ToArray();
Array.Sort(sorted);
var median = sorted[sorted.Length / 2] * 1000.0;
Console.Error.WriteLine($"[info] {frames} frames drawn; median busy time of a frame {median.ToString("F2", CultureInfo.InvariantCulture)} ms over the last {frames}.");
if (frames > 1)
{
    var longest = busy.AsSpan(1).ToArray().Max() * 1000.0;
    Console.Error.WriteLine($"[info] Longest frame after the first: {longest.ToString("F1", CultureInfo.InvariantCulture)} ms.");
}
return 0;

// The rest of the frame waited out as the game's frame pacer does: asleep until a millisecond before, then spinning.
static void WaitOut(Stopwatch clock, double until)
{
    var left = until - clock.Elapsed.TotalSeconds;
    if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.001));
    while (clock.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
}

static bool TryReadSize(string text, out int width, out int height)
{
    width = height = 0;
    var parts = text.Split('x', 'X', '×');
    return parts.Length == 2
        && int.TryParse(parts[0], CultureInfo.InvariantCulture, out width) && width > 0
        && int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) && height > 0;
}
