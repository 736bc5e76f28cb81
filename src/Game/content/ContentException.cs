/// <summary>
/// Authored content that breaks a rule the game relies on. The message is one line that names the file, the
/// line, the record and the rule, like a compiler's, so that it can be fixed without reading code.
/// </summary>
public sealed class ContentException(string message) : Exception(message);
