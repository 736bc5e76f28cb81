using System.Text.Json;
using Lightstone.Engine.Scenes;

/// <summary>
/// What every record file of one load is read with: the folder, the binding, the attribute checks and the
/// broken rules found so far. Each record's attributes are checked on their own, so every record at fault in
/// a file is reported before the file's own checks are given up.
/// </summary>
internal sealed class ContentReading(string contentFolder, Func<string, Template?> findEffect, Func<string, bool> hasPainter, ShippedFont font)
{
    private readonly JsonSerializerOptions _options = ContentJson.Options(findEffect);
    private readonly ContentLint _lint = new(hasPainter, font);

    public ContentProblems Problems { get; } = new();

    /// <summary>The records of list file <paramref name="fileName"/>, each named "<paramref name="kind"/> id" in messages, with their attributes checked.</summary>
    public (ContentFile File, List<T> Records) List<T>(string fileName, string kind) where T : class
    {
        var file = ContentFile.Open(contentFolder, fileName, kind, _options);
        var records = file.ReadList<T>();
        var held = true;
        for (var i = 0; i < records.Count; i++) held &= Lint(file.At(i), records[i]);
        return held ? (file, records) : throw ContentProblems.StopReported();
    }

    /// <summary>The one object of file <paramref name="fileName"/>, named <paramref name="name"/> in messages, with its attributes checked.</summary>
    public (ContentFile File, T Record) Single<T>(string fileName, string name) where T : class
    {
        var file = ContentFile.Open(contentFolder, fileName, name, _options);
        var record = file.ReadSingle<T>();
        return Lint(file.At(-1), record) ? (file, record) : throw ContentProblems.StopReported();
    }

    /// <summary>
    /// Runs <paramref name="check"/> on records 0 to <paramref name="count"/> − 1. A record that breaks a rule
    /// is reported and the others are still checked; the file's later checks, which build on this one, are
    /// given up once the pass is done.
    /// </summary>
    public void EachRecord(int count, Action<int> check)
    {
        var held = true;
        for (var i = 0; i < count; i++)
        {
            try
            {
                check(i);
            }
            catch (ContentException problem)
            {
                Problems.Add(problem);
                held = false;
            }
        }
        if (!held) throw ContentProblems.StopReported();
    }

    private bool Lint(ContentSpot at, object record)
    {
        try
        {
            _lint.Check(at, record);
            return true;
        }
        catch (ContentException problem)
        {
            Problems.Add(problem);
            return false;
        }
    }
}
