using System.Text.Json;
using Lightstone.Engine.Scenes;

/// <summary>What every record file of one load is read with: the folder, the binding and the attribute checks.</summary>
internal sealed class ContentReading(string contentFolder, Func<string, Template?> findEffect, Func<string, bool> hasPainter, ShippedFont font)
{
    private readonly JsonSerializerOptions _options = ContentJson.Options(findEffect);
    private readonly ContentLint _lint = new(hasPainter, font);

    /// <summary>The records of list file <paramref name="fileName"/>, each named "<paramref name="kind"/> id" in messages, with their attributes checked.</summary>
    public (ContentFile File, List<T> Records) List<T>(string fileName, string kind) where T : class
    {
        var file = ContentFile.Open(contentFolder, fileName, kind, _options);
        var records = file.ReadList<T>();
        for (var i = 0; i < records.Count; i++) _lint.Check(file.At(i), records[i]);
        return (file, records);
    }

    /// <summary>The one object of file <paramref name="fileName"/>, named <paramref name="name"/> in messages, with its attributes checked.</summary>
    public (ContentFile File, T Record) Single<T>(string fileName, string name) where T : class
    {
        var file = ContentFile.Open(contentFolder, fileName, name, _options);
        var record = file.ReadSingle<T>();
        _lint.Check(file.At(-1), record);
        return (file, record);
    }
}
