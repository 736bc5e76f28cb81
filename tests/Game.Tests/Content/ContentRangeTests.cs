/*
 * Puts a number outside its permitted range into an otherwise valid folder and expects a message
 * with the field, the value, both limits and, for some fields, the reason in brackets. The
 * theories cover towers, enemies and the starting light radius, and a map point shows that a
 * nested coordinate is checked by itself. The radius must also load on either limit, so its range
 * includes both ends.
 */
namespace Lightstone.Game.Tests.Content;

/// <summary>Numbers outside the range written on their field are refused before they can break a fight.</summary>
public class ContentRangeTests
{
    /// <summary>
    /// Entries are counted from 0, so debuff[1] is the second. The lists keep their required
    /// lengths, three for debuff and five for price, so the length rule is not the one that fails.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 100, "cd": 1, "scale": -1 }""", "tower 100: scale is -1; it must lie from 0.05 to 5")]
    [InlineData("""{ "id": 100, "cd": 0 }""", "tower 100: cd is 0; it must lie from 0.1 to 60 (a shorter wait fires every frame)")]
    [InlineData("""{ "id": 100, "cd": 1, "bulletNum": 1000000 }""", "tower 100: bulletNum is 1000000; it must lie from 0 to 30 (each bullet is a live object every frame)")]
    [InlineData("""{ "id": 100, "cd": 1, "criticalRate": 1.5 }""", "tower 100: criticalRate is 1.5; it must lie from 0 to 1")]
    [InlineData("""{ "id": 100, "cd": 1, "damage": -3 }""", "tower 100: damage is -3; it must lie from 0 to 10000")]
    [InlineData("""{ "id": 100, "cd": 1, "speed": -8 }""", "tower 100: speed is -8; it must lie from 0 to 100")]
    [InlineData("""{ "id": 100, "cd": 1, "debuff": [0, 9, 0] }""", "tower 100: debuff[1] is 9; it must lie from 0 to 4 (four levels of slow stop an enemy)")]
    [InlineData("""{ "id": 100, "cd": 1, "price": [5, 0, -1, 0, 0] }""", "tower 100: price[2] is -1; it must lie from 0 to 99999")]
    public void Tower_number_out_of_range_is_refused(string tower, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("towers.json", "[{ \"id\": 0, \"cd\": 1 },\n" + tower + "]");

        Assert.Equal("content/records/towers.json:2: " + expected, folder.LoadError());
    }

    /// <summary>
    /// Apart from the day and time cases, the enemy is due at day 3, time 12, so the rule about the
    /// first wave holds. Day 4 and time 13 lie one past the top of their ranges.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 1, "hp": 0, "day": 3, "time": 12 }""", "enemy 1: hp is 0; it must lie from 1 to 1000000 (an enemy without hit points cannot be killed)")]
    [InlineData("""{ "id": 1, "hp": 5, "day": 3, "time": 12, "attack": -2 }""", "enemy 1: attack is -2; it must lie from 0 to 1000")]
    [InlineData("""{ "id": 1, "hp": 5, "day": 3, "time": 12, "speed": -1 }""", "enemy 1: speed is -1; it must lie from 0 to 50")]
    [InlineData("""{ "id": 1, "hp": 5, "day": 4, "time": 12 }""", "enemy 1: day is 4; it must lie from 0 to 3 (the rounds of the wave table)")]
    [InlineData("""{ "id": 1, "hp": 5, "day": 3, "time": 13 }""", "enemy 1: time is 13; it must lie from 0 to 12 (the round times of the wave table)")]
    [InlineData("""{ "id": 1, "hp": 5, "day": 3, "time": 12, "addGold": [{ "goldType": "光石", "value": -4 }] }""", "enemy 1: addGold[0].value is -4; it must lie from 0 to 99999")]
    public void Enemy_number_out_of_range_is_refused(string enemy, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("enemies.json", "[" + enemy + "]");

        Assert.Equal("content/records/enemies.json:1: " + expected, folder.LoadError());
    }

    [Theory]
    [InlineData(-5f, "-5")]
    [InlineData(0.2f, "0.2")]
    [InlineData(5.5f, "5.5")]
    public void Starting_light_radius_outside_the_light_limits_is_refused(float radius, string shown)
    {
        using var folder = ContentFolder.CreateMinimal();
        // The invariant culture keeps the decimal point; with a decimal comma 0.2 would be written
        // as 0,2 and the JSON would be malformed.
        folder.Write("run.json", $$"""{ "baseMapData": "home", "startLightRadius": {{radius.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""");

        Assert.Equal(
            $"content/records/run.json:1: run settings: startLightRadius is {shown}; it must lie from 0.3 to 5 (the light-radius limits a run starts with)",
            folder.LoadError());
    }

    /// <summary>
    /// Ties the range on the field to the constants of GameManager: if either constant moved
    /// outside 0.3 to 5, its case would be refused.
    /// </summary>
    [Theory]
    [InlineData(GameManager.DefaultLightMin)]
    [InlineData(GameManager.DefaultLightMax)]
    public void Starting_light_radius_on_a_limit_loads(float radius)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("run.json", $$"""{ "baseMapData": "home", "startLightRadius": {{radius.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""");

        // Exact equality works because the default text form of a float reads back as the same
        // float.
        Assert.Equal(radius, folder.Load().run.startLightRadius);
    }

    [Fact]
    public void Point_coordinates_are_bounded_each()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("maps.json", """[{ "id": "home", "point": { "x": 10, "y": 90000 } }]""");

        Assert.Equal("content/records/maps.json:1: map \"home\": point.y is 90000; it must lie from -5000 to 5000", folder.LoadError());
    }
}
