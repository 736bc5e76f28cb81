/*
 * Covers a record file as a whole: a deleted or malformed file must give one message that names
 * it, while a leading byte order mark must do no harm.
 */
namespace Lightstone.Game.Tests.Content;

public class ContentFileTests
{
    [Theory]
    [InlineData("towers.json")]
    [InlineData("enemies.json")]
    [InlineData("maps.json")]
    [InlineData("dialogs.json")]
    [InlineData("events.json")]
    [InlineData("talents.json")]
    [InlineData("audio.json")]
    [InlineData("run.json")]
    public void Missing_file_is_named(string file)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Delete(file);

        Assert.Equal($"content/records/{file}: the file is missing", folder.LoadError());
    }

    /// <summary>
    /// Line and position count from 1, and the position counts UTF-8 bytes: in the third case the
    /// three Chinese characters take nine bytes, so x stands at byte 35, though it is the 29th
    /// character.
    /// </summary>
    [Theory]
    [InlineData("[\n  { \"id\": 0 },\n  { \"id\": 100, }\n]", "content/records/towers.json:3:16: malformed JSON: ")]
    [InlineData("[\n  { \"id\": 0 },\n  { \"id\": 100 }\n", "content/records/towers.json:4:1: malformed JSON: ")]
    [InlineData("[{ \"id\": 0, \"m_name\": \"孢子炮\" x }]", "content/records/towers.json:1:35: malformed JSON: ")]
    [InlineData("", "content/records/towers.json:1:1: malformed JSON: ")]
    public void Malformed_json_is_named_with_its_line_and_byte_position(string towers, string expectedStart)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("towers.json", towers);

        var message = folder.LoadError();

        Assert.StartsWith(expectedStart, message);
        // The parser's own exception text ends with a line and position counted from zero, which
        // would contradict the prefix.
        Assert.DoesNotContain("LineNumber", message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void File_that_starts_with_a_byte_order_mark_loads()
    {
        using var folder = ContentFolder.CreateMinimal();
        // Write encodes without a mark, so the bytes are given directly.
        folder.WriteBytes("towers.json", [0xEF, 0xBB, 0xBF, .. """[{ "id": 0, "cd": 1, "m_name": "孢子炮" }, { "id": 100, "cd": 1 }]"""u8]);

        Assert.Equal("孢子炮", folder.Load().towers[0].m_name);
    }
}
