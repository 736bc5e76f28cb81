/*
 * Carries one log line, immutably, from EngineLog.Write to history and sinks.
 */
namespace Lightstone.Engine.Logging;

public readonly record struct LogEntry(LogLevel Level, string Message);
