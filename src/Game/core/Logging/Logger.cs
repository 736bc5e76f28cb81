using System.Globalization;
using Lightstone.Engine.Files;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

/// <summary>
/// Diagnostic output: three pass-throughs to the engine's log, and a daily text file in the persistent data
/// folder that <see cref="WriteLogToText"/> appends time-stamped lines to.
/// </summary>
public static class Logger
{
    /// <summary>A switch for callers that want optional file logging; no operation here reads it.</summary>
    public static bool writeLog;

    // Before a world runs (or outside one) lines still reach the console.
    private static readonly EngineLog Detached = new();

    public static void Log(object? obj) => EngineLog.Info(Text(obj));

    public static void Warning(object? obj) => EngineLog.Warning(Text(obj));

    public static void Error(object? obj) => EngineLog.Error(Text(obj));

    /// <summary>
    /// Appends "time: kind: message" to today's file, making the folder and the file when they are missing.
    /// A folder or file that cannot be written throws to the caller; nothing is retried.
    /// </summary>
    public static void WriteLogToText(string log, LogType logType)
    {
        // One reading of the clock names the file and stamps the line, so a line written at midnight goes to
        // the file of the day its stamp shows.
        var now = WallClock.GetLocalNow().DateTime;
        var path = LogFilePath(now);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new StreamWriter(path, append: true);
        file.WriteLine(string.Format(CultureInfo.CurrentCulture, "{0}: {1}: {2}", now, logType, log));
    }

    /// <summary>The day's file: the persistent data folder, then "/Log_", the local date as yyyy-MM-dd and ".txt".</summary>
    private static string LogFilePath(DateTime day) =>
        PersistentData + "/Log_" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".txt";

    private static TimeProvider WallClock => World.HasCurrent ? World.Current.WallClock : TimeProvider.System;

    private static string PersistentData =>
        (World.HasCurrent ? World.Current.Folders : GameAssembly.Folders()).PersistentData;

    private static EngineLog EngineLog => World.HasCurrent ? World.Current.Log : Detached;

    private static string Text(object? obj) => obj?.ToString() ?? "Null";
}
