using System.Diagnostics;

namespace Lightstone.Engine.Logging;

/// <summary>
/// The moments a start passed through (the program entered, the window open, the glyph atlas ready, the
/// content read, the first frame shown), each marked from whichever thread reached it, so the time to the
/// first frame can be read stage by stage rather than guessed. Marking costs a clock read; the times are
/// told as milliseconds since the process started once, after the first frame.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string Stage, long Ticks)> Marks = new();

    /// <summary>Notes that the start has reached <paramref name="stage"/> now; a stage marked again keeps its first time.</summary>
    public static void Mark(string stage)
    {
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            foreach (var (known, _) in Marks)
                if (known == stage) return;
            Marks.Add((stage, now));
        }
    }

    /// <summary>Forgets every mark (a second start in one process, as the tests make).</summary>
    public static void Clear()
    {
        lock (Marks) Marks.Clear();
    }

    /// <summary>Time since the process started, by the system's record of its start.</summary>
    public static TimeSpan SinceProcessStart() => DateTime.Now - Process.GetCurrentProcess().StartTime;

    /// <summary>Every mark so far in the order of its time, as milliseconds since the process started.</summary>
    public static List<(string Stage, double Milliseconds)> Read()
    {
        // The process's start is known to the system in wall-clock time; the marks are on the monotonic clock.
        var nowTicks = Stopwatch.GetTimestamp();
        var sinceStart = SinceProcessStart().TotalMilliseconds;
        lock (Marks)
        {
            return Marks
                .Select(m => (m.Stage, sinceStart - Stopwatch.GetElapsedTime(m.Ticks, nowTicks).TotalMilliseconds))
                .OrderBy(m => m.Item2)
                .ToList();
        }
    }

    /// <summary>The marks as one line: "program 61 ms, window open 180 ms, …".</summary>
    public static string Describe(IEnumerable<(string Stage, double Milliseconds)> marks) =>
        string.Join(", ", marks.Select(m => $"{m.Stage} {Math.Max(0, m.Milliseconds):F0} ms"));
}
