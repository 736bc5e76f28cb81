using Lightstone.Engine.Scenes;

/// <summary>
/// Loads the authored records from the JSON files of <c>content/records/</c>, turns the ids they name each
/// other by into shared references, and checks every rule the game relies on. The first broken rule stops
/// the load with a <see cref="ContentException"/> that names file, line, record and rule.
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
        var content = new GameContent();

        content.towers = TowerFile.Read(reading);
        content.enemies = EnemyFile.Read(reading);
        var maps = MapFile.Read(reading);
        content.maps = maps.Maps;
        var dialogs = DialogFile.Read(reading, maps.Index);
        content.dialogs = dialogs.Dialogs;
        maps.LinkDialogs(dialogs.Index);
        var events = EventFile.Read(reading, dialogs.Index);
        content.variableEvents = events.Events;
        content.talentTree = TalentFile.Read(reading);
        content.audioSettings = AudioFile.Read(reading);
        (var runFile, content.run) = RunFile.Read(reading, maps.Index, dialogs.Index);
        StoryRules.Check(maps, dialogs, events, runFile, content.run);
        return content;
    }
}
