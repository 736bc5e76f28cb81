using Lightstone.Engine.Core;

/// <summary>
/// Authored content that breaks a rule the game relies on. The message is one line that names the file, the
/// line, the record and the rule, like a compiler's, so that it can be fixed without reading code. Names taken
/// from the files (ids, field names) may hold control characters; they are escaped, so the line stays one.
/// A load that finds several broken rules throws the first, with every one of them in <see cref="Problems"/>.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(EchoText.Escape(message)) => Problems = [Message];

    internal ContentException(IReadOnlyList<ContentException> problems) : base(problems[0].Message) =>
        Problems = problems.Select(problem => problem.Message).ToArray();

    /// <summary>Every broken rule the load found, each on its line with file and line, in the order of the files.</summary>
    public IReadOnlyList<string> Problems { get; }
}
