namespace Lightstone.Engine.Logging;

public enum LogLevel
{
    /// <summary>Detail for whoever digs into a fault (a library's own chatter): kept, never printed to the console.</summary>
    Debug,
    Information,
    Warning,
    Error,
}
