namespace Lightstone.Game.Tests.Content;

/// <summary>Every message about a record names the line of the value at fault, whether binding or a rule refused it.</summary>
public class ContentLineTests
{
    private const string Towers = """
        [
          { "id": 0, "cd": 1 },
          {
            "id": 100,
            "cd": 1,
            "FIELD": VALUE
          }
        ]
        """;

    [Theory]
    [InlineData("\"dammage\"", "3", "content/records/towers.json:6: tower 100: unknown field \"dammage\"")]
    [InlineData("\"damage\"", "\"3\"", "content/records/towers.json:6: tower 100: field \"damage\" must be a whole number, not text")]
    [InlineData("\"vfx\"", "\"sparks\"", "content/records/towers.json:6: tower 100: vfx names effect \"sparks\", which does not exist")]
    [InlineData("\"lastLevel\"", "7", "content/records/towers.json:6: tower 100: lastLevel names tower 7, which does not exist")]
    [InlineData("\"nextLevel\"", "[\n 0,\n \"x\"]", "content/records/towers.json:6: tower 100: field \"nextLevel[1]\" must be a whole number (a tower id), not text")]
    [InlineData("\"nextLevel\"", "[\n 0,\n 5]", "content/records/towers.json:8: tower 100: nextLevel names tower 5, which does not exist")]
    [InlineData("\"cd\"", "2", "content/records/towers.json:6: tower 100: field \"cd\" is given twice")]
    [InlineData("\"m_name\"", "null", "content/records/towers.json:6: tower 100: field \"m_name\" must be text, not null")]
    [InlineData("\"scale\"", "-1", "content/records/towers.json:6: tower 100: scale is -1; it must lie from 0.05 to 5")]
    public void Tower_error_names_the_line_of_its_value(string field, string value, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("towers.json", Towers.Replace("\"FIELD\"", field).Replace("VALUE", value));

        Assert.Equal(expected, folder.LoadError());
    }

    [Fact]
    public void Record_without_its_required_id_is_named_at_its_opening_line()
    {
        using var folder = ContentFolder.CreateMinimal();
        // Without an id the record is called by its place in the list, counted from 1.
        folder.Write("maps.json", "[\n  { \"id\": \"home\" },\n  {\n    \"m_name\": \"矿坑\"\n  }\n]");

        Assert.Equal("content/records/maps.json:3: map #2: field \"id\" is missing", folder.LoadError());
    }

    [Fact]
    public void Null_leaves_a_reference_or_a_sprite_key_empty()
    {
        using var folder = ContentFolder.CreateMinimal();
        // Null means no reference here, whereas the text field m_name refuses it.
        folder.Write("towers.json", """[{ "id": 0, "cd": 1, "lastLevel": null, "sprite": null, "vfx": null }, { "id": 100, "cd": 1 }]""");

        var tower = folder.Load().towers[0];

        Assert.Null(tower.lastLevel);
        Assert.Null(tower.sprite);
        Assert.Null(tower.vfx);
    }
}
