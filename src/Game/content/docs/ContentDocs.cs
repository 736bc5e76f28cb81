/*
 * Turns the record types into one Markdown text by reflection. Generate puts the fixed
 * introduction first, then a section for each file in ContentLoader.Files, then one for each type
 * in Entries, and AppendTable writes the field table of every section. For each row, HoldsOf words
 * the field's type and Show its initial value. The text is returned, not saved, and a field that
 * lacks a needed description or range throws instead of leaving a gap.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json.Serialization;
using Lightstone.Engine.Scenes;

/// <summary>
/// Writes <c>content/records/README.md</c>, the field reference of the record files, from the attributes on
/// the records' fields: <see cref="DescAttribute"/>, <see cref="RangeAttribute"/>, <see cref="SpriteKeyAttribute"/>
/// and <c>[JsonRequired]</c>. A field is described once, on the field; <c>tools/ContentDocs</c> rewrites the
/// file and a test fails while the committed file differs from what this writes.
/// </summary>
public static class ContentDocs
{
    /// <summary>Where the reference lives, from the repository root.</summary>
    public const string RelativePath = "content/records/README.md";

    /// <summary>
    /// Fixed text, not derived from the loader or the enums. The general rules, the resource kinds
    /// and the story variables named here must be changed by hand when the code behind them
    /// changes.
    /// </summary>
    private const string Introduction = """
        # Content records

        <!-- Made by `dotnet run --project tools/ContentDocs` from the descriptions on the records' fields; edit those, not this file. -->

        The game's authored records, one JSON file per kind. They are loaded and checked when the game starts; the
        first broken rule stops the load with one message naming the file, the line, the record and the rule, for
        example

        ```
        content/records/towers.json:124: tower 102: nextLevel names tower 999, which does not exist
        content/records/towers.json:14:9: malformed JSON: ',' is an invalid start of a property name. Expected a '"'.
        ```

        (lines and byte positions are counted from 1). Check your edits without starting the game:

        ```sh
        dotnet run --project src/App -- --check-content
        ```

        General rules for every file:

        - Field names are the records' own names, spelled exactly (`m_name`, `lastLevel`, `nextLevel`).
        - A field left out keeps the value a new record has (the "initial" column). `null` is accepted only
          where a field may hold none (ids of other records, sprite keys, effect keys). A field the record does
          not have is an error, so a misspelt name is caught; so is a name given twice in one object.
        - Every number lies in the range of its field, ends included.
        - Records name each other by id: towers and talents by their number `id`, everything else by a text `id`.
        - Resource kinds are written by name (生物材料, 高级生物材料, 科学材料, 高级科学材料, 微型机器人, 光石) or by
          their number 0 to 5; story variables by name (古代实验室, 大图书馆, 大门, 开门) or 0 to 3.
        - Prices are amounts in resource order (light stone is never part of a price).
        - Every sprite key must name a picture the game can paint, and every character of every text must be
          in the shipped font `content/fonts/NotoSansCJKsc-Regular-Subset.ttf`. Texts may hold `\n` for a new line.
        - A UTF-8 byte-order mark at the start of a file is accepted.
        """;

    /// <summary>
    /// Types that get a section of their own after the files, in this order. Each needs an entry in
    /// Holds for its heading and must be creatable without arguments for AppendTable.
    /// </summary>
    private static readonly Type[] Entries = [typeof(AddGold), typeof(DialogText), typeof(SelectionNode)];

    /// <summary>
    /// The words for a field's type, singular and plural. HoldsOf looks types up by key, so a field
    /// of a new type makes Generate throw until the type is added here, unless the field is marked
    /// as a sprite key.
    /// </summary>
    private static readonly Dictionary<Type, (string One, string Many)> Holds = new()
    {
        [typeof(int)] = ("whole number", "whole numbers"),
        [typeof(float)] = ("number", "numbers"),
        [typeof(bool)] = ("true or false", "true or false values"),
        [typeof(string)] = ("text", "texts"),
        [typeof(Vector2)] = ("point", "points"),
        [typeof(Template)] = ("effect key", "effect keys"),
        [typeof(TowerData)] = ("tower id", "tower ids"),
        [typeof(MapData)] = ("map id", "map ids"),
        [typeof(DialogNode)] = ("dialog id", "dialog ids"),
        [typeof(GoldType)] = ("resource kind", "resource kinds"),
        [typeof(VariableEnum)] = ("story variable", "story variables"),
        [typeof(AddGold)] = ("resource grant", "resource grants"),
        [typeof(DialogText)] = ("line", "lines"),
        [typeof(SelectionNode)] = ("choice", "choices"),
    };

    public static string Generate()
    {
        // A raw string takes the line endings of its source file, so they are made uniform here;
        // the text then does not depend on how the source was checked out.
        var text = new StringBuilder(Introduction.ReplaceLineEndings("\n")).Append('\n');
        foreach (var file in ContentLoader.Files)
        {
            text.Append($"\n## {file.FileName} — {file.Title} ({(file.IsList ? "a list" : "one object")})\n\n");
            if (file.Rules.Length > 0) text.Append(file.Rules).Append("\n\n");
            AppendTable(text, file.RecordType);
        }
        // The headings use the same words as the tables above: a field shown as "list of choices"
        // is explained under "choice".
        text.Append("\n## Entries inside records\n");
        foreach (var entry in Entries)
        {
            text.Append($"\n### {Holds[entry].One}\n\n");
            text.Append(entry.GetCustomAttribute<DescAttribute>()?.Text).Append("\n\n");
            AppendTable(text, entry);
        }
        return text.ToString();
    }

    private static void AppendTable(StringBuilder text, Type type)
    {
        // A fresh instance supplies the "initial" column, so the defaults shown are those the
        // type's own initializers set.
        var initial = Activator.CreateInstance(type)!;
        text.Append("| field | holds | initial | range | meaning |\n|---|---|---|---|---|\n");
        // Bound is used and not Of, so that references to other records and effect keys get rows
        // too.
        foreach (var field in RecordFields.Bound(type))
        {
            var desc = field.GetCustomAttribute<DescAttribute>()
                ?? throw new InvalidOperationException($"{type.Name}.{field.Name} is authored but has no description");
            var range = field.GetCustomAttribute<RangeAttribute>();
            // An int, float or point must state its range, also when it sits in a list or is
            // nullable. Other fields may go without, and their range cell stays empty.
            if (range is null && IsNumber(field.FieldType))
                throw new InvalidOperationException($"{type.Name}.{field.Name} is a number without a range");
            // A range of 0 to 1 shows as "0 to 1", or as "0 to 1 (reason)" when Why is set.
            var rangeText = range is null ? "" : range.Why is null ? range.Shown : $"{range.Shown} ({range.Why})";
            var start = field.IsDefined(typeof(JsonRequiredAttribute)) ? "required" : Show(field.GetValue(initial));
            text.Append($"| `{RecordFields.NameOf(field)}` | {HoldsOf(field)} | {start} | {rangeText} | {desc.Text} |\n");
        }
    }

    /// <summary>
    /// Unwraps the list first and the nullable second, so List&lt;int&gt;, int? and a list of int?
    /// all count as int. A point counts because its range bounds both coordinates.
    /// </summary>
    private static bool IsNumber(Type type)
    {
        type = ContentJson.ElementOf(type) ?? type;
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(int) || type == typeof(float) || type == typeof(Vector2);
    }

    /// <summary>
    /// The sprite mark takes the place of the type's own words: a marked string is a "sprite key",
    /// a marked list a "list of sprite keys". An unmarked List&lt;int&gt; gives "list of whole
    /// numbers".
    /// </summary>
    private static string HoldsOf(FieldInfo field)
    {
        var type = Nullable.GetUnderlyingType(field.FieldType) ?? field.FieldType;
        var sprite = field.IsDefined(typeof(SpriteKeyAttribute));
        if (ContentJson.ElementOf(type) is { } element) return "list of " + (sprite ? "sprite keys" : Holds[element].Many);
        if (ContentJson.TableOf(type) is { } value) return "table of text → " + (sprite ? "sprite key" : Holds[value].One);
        return sprite ? "sprite key" : Holds[type].One;
    }

    /// <summary>
    /// The order of the cases matters. The empty string comes before other strings, and strings and
    /// tables come before the general sequence case, because both are sequences too. Numbers use
    /// the invariant culture, so 0.5 keeps its point on a machine that writes decimals with a
    /// comma.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "none",
        "" => "empty",
        string s => s,
        bool b => b ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        int n => n.ToString(CultureInfo.InvariantCulture),
        Vector2 p => $"({Show(p.X)}, {Show(p.Y)})",
        Enum e => e.ToString(),
        System.Collections.IDictionary table => table.Count == 0 ? "empty" : $"{table.Count} entries",
        System.Collections.IEnumerable list => ShowList(list),
        _ => value.ToString() ?? "",
    };

    private static string ShowList(System.Collections.IEnumerable list)
    {
        // Texts are quoted inside a list so that empty ones stay visible: two empty texts show as
        // ["", ""], while a list without items shows as "empty". Other items go back through Show,
        // so a null item reads "none".
        var items = list.Cast<object?>().Select(item => item is string s ? $"\"{s}\"" : Show(item)).ToList();
        return items.Count == 0 ? "empty" : $"[{string.Join(", ", items)}]";
    }
}
