using Lightstone.Engine.Scenes;

/// <summary>
/// Loads the authored records from the JSON files of <c>content/records/</c>, turns the ids they name each
/// other by into shared references, and checks every rule the game relies on. The first broken rule stops
/// the load with a <see cref="ContentException"/> that names file, record and rule.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// Reads the records under <paramref name="contentFolder"/>/records. Effect keys of the towers resolve
    /// through <paramref name="findEffect"/>, which yields none for a key it does not know.
    /// </summary>
    public static GameContent Load(string contentFolder, Func<string, Template?> findEffect)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        ArgumentNullException.ThrowIfNull(findEffect);
        var content = new GameContent();

        using (var file = ContentFile.Open(contentFolder, TowerFile.FileName)) content.towers = TowerFile.Read(file, findEffect);
        using (var file = ContentFile.Open(contentFolder, EnemyFile.FileName)) content.enemies = EnemyFile.Read(file);

        MapFile maps;
        using (var file = ContentFile.Open(contentFolder, MapFile.FileName)) maps = MapFile.Read(file);
        content.maps = maps.Maps;
        ContentIndex<string, DialogNode> dialogs;
        using (var file = ContentFile.Open(contentFolder, DialogFile.FileName)) (content.dialogs, dialogs) = DialogFile.Read(file, maps.Index);
        maps.LinkDialogs(dialogs);

        using (var file = ContentFile.Open(contentFolder, EventFile.FileName)) content.variableEvents = EventFile.Read(file, dialogs);
        using (var file = ContentFile.Open(contentFolder, TalentFile.FileName)) content.talentTree = TalentFile.Read(file);
        using (var file = ContentFile.Open(contentFolder, AudioFile.FileName)) content.audioSettings = AudioFile.Read(file);
        using (var file = ContentFile.Open(contentFolder, RunFile.FileName)) content.run = RunFile.Read(file, maps.Index, dialogs);
        return content;
    }
}
