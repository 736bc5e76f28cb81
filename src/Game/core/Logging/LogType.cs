/// <summary>The kinds of a diagnostic line; the log file shows a line's kind by its name.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
