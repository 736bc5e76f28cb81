using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lightstone.Engine.Logging;
using Raylib_cs;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// The window library's own trace lines, sent to the engine log rather than printed as they come: its
/// information lines (the driver, every texture and shader loaded) go in at debug level, its warnings and
/// errors as ours. Where the host reports a failure in its own words (no sound device), the library's
/// lines about it are held at debug level too, so the console shows the one line that matters.
/// </summary>
internal static unsafe class RaylibTrace
{
    private static EngineLog? _log;
    private static int _held;

    /// <summary>Sends the library's lines to <paramref name="log"/> from now on; call before the window opens.</summary>
    public static void SendTo(EngineLog log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Until the returned scope ends, the library's warnings and errors are logged at debug level.</summary>
    public static Scope Held()
    {
        Interlocked.Increment(ref _held);
        return new Scope();
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref _held);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into the native caller: a line that cannot be logged is dropped.
        try
        {
            _log?.Write(LevelOf((TraceLogLevel)level), Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args));
        }
        catch (Exception)
        {
        }
    }

    private static LogLevel LevelOf(TraceLogLevel level) => level switch
    {
        _ when Volatile.Read(ref _held) > 0 => LogLevel.Debug,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };
}
