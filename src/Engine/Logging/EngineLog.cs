namespace Lightstone.Engine.Logging;

/// <summary>
/// The engine's log. Every line is kept (so tests can read what was said) and handed to the sinks, by
/// default the standard error stream (debug lines excepted). The kept history is bounded so a long session
/// cannot grow without end. Lines may come from worker threads (an atlas made while the window opens, a
/// native library's own threads), so writing is serialised.
/// </summary>
public sealed class EngineLog
{
    public const int MaxKeptEntries = 10_000;

    private readonly List<LogEntry> _entries = new();
    private readonly List<Action<LogEntry>> _sinks = new();

    public EngineLog(bool writeToConsole = true)
    {
        if (writeToConsole) _sinks.Add(static e => { if (e.Level != LogLevel.Debug) Console.Error.WriteLine($"[{Label(e.Level)}] {e.Message}"); });
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Also hands every line to <paramref name="sink"/> (a file writer, a test's collector).</summary>
    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(LogLevel level, string fragment)
    {
        foreach (var e in _entries)
            if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_entries)
        {
            if (_entries.Count == MaxKeptEntries) _entries.RemoveRange(0, MaxKeptEntries / 2);
            _entries.Add(entry);
            foreach (var sink in _sinks) sink(entry);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
