using Lightstone.Engine.Scenes;

/// <summary>
/// Loads the authored records from the JSON files of <c>content/records/</c>, turns the ids they name each
/// other by into shared references, and checks every rule the game relies on. A broken rule stops the load
/// with a <see cref="ContentException"/> that names file, line, record and rule; it carries every other
/// rule the load found broken as well (see <see cref="ContentProblems"/>).
/// </summary>
public static class ContentLoader
{
    /// <summary>The record files in the order they are read, as the field reference describes them.</summary>
    internal static readonly RecordFileInfo[] Files =
        [TowerFile.Info, EnemyFile.Info, MapFile.Info, DialogFile.Info, EventFile.Info, TalentFile.Info, AudioFile.Info, RunFile.Info];

    /// <summary>
    /// Reads the records under <paramref name="contentFolder"/>/records and the font under
    /// <paramref name="contentFolder"/>/fonts. Effect keys of the towers resolve through
    /// <paramref name="findEffect"/>, which yields none for a key it does not know; every sprite key must be
    /// one that <paramref name="hasPainter"/> can draw.
    /// </summary>
    public static GameContent Load(string contentFolder, Func<string, Template?> findEffect, Func<string, bool> hasPainter)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(findEffect);
        ArgumentNullException.ThrowIfNull(hasPainter);
        var reading = new ContentReading(contentFolder, findEffect, hasPainter, ShippedFont.Read(contentFolder));
        var problems = reading.Problems;

        // Each file is read on its own; a file that names records of another is linked only once that one held.
        var towers = problems.Try(() => TowerFile.Read(reading));
        var enemies = problems.Try(() => EnemyFile.Read(reading));
        var maps = problems.Try(() => MapFile.Read(reading));
        var dialogs = maps is null ? null : problems.Try(() => DialogFile.Read(reading, maps.Index));
        if (maps is not null && dialogs is not null && !problems.Try(() => maps.LinkDialogs(dialogs.Index))) maps = null;
        var events = dialogs is null ? null : problems.Try(() => EventFile.Read(reading, dialogs.Index));
        var talents = problems.Try(() => TalentFile.Read(reading));
        var audio = problems.Try(() => AudioFile.Read(reading));
        var run = maps is null || dialogs is null ? null : problems.Try(() => RunFile.Read(reading, maps.Index, dialogs.Index).ToTuple());
        // The story as a whole is only judged on records that are all linked.
        if (!problems.Any) problems.Try(() => StoryRules.Check(maps!, dialogs!, events!, run!.Item1, run.Item2));
        if (problems.ToException() is { } broken) throw broken;

        var content = new GameContent
        {
            towers = towers!,
            enemies = enemies!,
            maps = maps!.Maps,
            dialogs = dialogs!.Dialogs,
            variableEvents = events!.Events,
            talentTree = talents!,
            audioSettings = audio!,
            run = run!.Item2,
        };
        return content;
    }
}
