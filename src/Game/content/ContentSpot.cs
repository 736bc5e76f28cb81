/// <summary>
/// A place in a content file: a record (or, for a file of one object, the file's object) and a field path
/// within it such as "nextLevel[1]". Errors raised here carry the file, the line, the record and the rule.
/// </summary>
internal readonly record struct ContentSpot(ContentFile File, int Record, string Field)
{
    /// <summary>The spot of <paramref name="path"/> inside this one ("[1]", "next", "selectionNodes[0].next").</summary>
    public ContentSpot In(string path) =>
        this with { Field = Field.Length == 0 || path.StartsWith('[') ? Field + path : $"{Field}.{path}" };

    public ContentException Error(string rule) => File.ErrorAt(Record, Field, rule);
}
