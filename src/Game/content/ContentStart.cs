using Lightstone.Engine.Scenes;

/// <summary>
/// What the game starts on: the loaded content, or, when a record breaks a rule, the exit code and the one
/// message that names file, line, record and rule (or the font file), for the executable to print and stop with.
/// </summary>
public sealed record ContentStart(GameContent? Content, int ExitCode, string? Message)
{
    public const int BrokenContentExitCode = 1;

    /// <summary>Loads the records and the font under <paramref name="contentFolder"/> as <see cref="ContentLoader.Load"/> does, before any window opens.</summary>
    public static ContentStart Load(string contentFolder, Func<string, Template?> findEffect, Func<string, bool> hasPainter)
    {
        try
        {
            return new ContentStart(ContentLoader.Load(contentFolder, findEffect, hasPainter), 0, null);
        }
        catch (ContentException e)
        {
            return new ContentStart(null, BrokenContentExitCode, e.Message);
        }
    }
}
