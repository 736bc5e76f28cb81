/*
 * Compares the committed field reference with the text ContentDocs generates from the field
 * descriptions, then spot-checks single table rows of that text.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>The field reference of the record files is made from the records' own field descriptions.</summary>
public class ContentDocsTests
{
    [Fact]
    public void Committed_field_reference_is_what_the_descriptions_make()
    {
        // The generated text is compared with bare line feeds, so a checkout that wrote carriage
        // returns as well still matches.
        var committed = File.ReadAllText(Path.Combine(RepositoryRoot(), ContentDocs.RelativePath)).ReplaceLineEndings("\n");

        Assert.True(committed == ContentDocs.Generate(),
            $"{ContentDocs.RelativePath} is out of date; run: dotnet run --project tools/ContentDocs");
    }

    [Fact]
    public void Field_reference_shows_each_field_with_its_range_and_its_initial_value()
    {
        var docs = ContentDocs.Generate();

        Assert.Contains("| `cd` | number | 0 | 0.1 to 60 (a shorter wait fires every frame) | Seconds between shots. |", docs);
        Assert.Contains("| `id` | whole number | required | 0 to 9999 |", docs);
        Assert.Contains("| `nextLevel` | list of tower ids | empty |  |", docs);
        Assert.Contains("| `startLightRadius` | number | 3 | 0.3 to 5 (the light-radius limits a run starts with) |", docs);
        Assert.Contains("| `endImages` | list of sprite keys | [none, none, none, none] |", docs);
        // A dialogue choice that carries conditions is refused as an unknown field, so the
        // reference must not offer it.
        Assert.DoesNotContain("`obj`", docs);
        Assert.DoesNotContain("`conditions`", docs);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file; Parent is null
        // above the root, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Lightstone.slnx"))) return folder.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }
}
