namespace Lightstone.Engine.Logging;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
