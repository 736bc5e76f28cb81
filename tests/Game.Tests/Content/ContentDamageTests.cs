/*
 * Damages content records in a temporary folder and pins the exact complaint that comes back.
 * Errors are observed through three entry points: ContentStart.Load, which returns an exit code
 * and one message; ContentCheck.Run, which writes problems to a text writer; and ContentFolder,
 * whose Load throws a ContentException that LoadError turns into its message. Each test builds its
 * own folder, overwrites files in it, then loads. Minimal folders fill in missing ending dialogues
 * on write, so a test that needs an ending to be absent starts from a copy of the shipped content.
 */
using System.Text;

namespace Lightstone.Game.Tests.Content;

/// <summary>
/// Damaged or careless content (bytes that are no text, nulls where records stand, names holding line breaks,
/// several rules broken at once) is refused with one line per broken rule, never an unhandled error.
/// </summary>
public class ContentDamageTests
{
    public static TheoryData<byte[], string> BadBytes => new()
    {
        // A byte of a name replaced by 0xFF.
        { [.. "[{ \"id\": 0, \"cd\": 1 },\n { \"id\": 100, \"m_name\": \""u8, 0xFF, .. "\" }]"u8], "content/records/towers.json:2:26: the file is not UTF-8 text: byte 0xFF" },
        // The first two bytes of 孢 (E5 AD A2) with the third cut off.
        { [.. "[{ \"id\": 0, \"cd\": 1, \"m_name\": \""u8, 0xE5, 0xAD, .. "\" }, { \"id\": 100 }]"u8], "content/records/towers.json:1:33: the file is not UTF-8 text: byte 0xE5" },
        // An escaped half of a surrogate pair is valid UTF-8 but no text.
        { "[{ \"id\": 0, \"cd\": 1 },\n { \"id\": 100, \"m_name\": \"\\ud800\" }]"u8.ToArray(), "content/records/towers.json:2:" },
    };

    /// <summary>
    /// Runs the same bytes through start-up and the check, so the two cannot drift apart in what
    /// they report.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bytes_that_are_no_text_are_named_by_line_at_start_up_and_by_the_check(byte[] towers, string expectedStart)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.WriteBytes("towers.json", towers);
        var (output, error) = (new StringWriter(), new StringWriter());

        var start = ContentStart.Load(folder.Folder, EffectLibrary.Find, static _ => true);
        var exitCode = ContentCheck.Run(folder.Folder, EffectLibrary.Find, static _ => true, output, error);

        Assert.Equal((null, ContentStart.BrokenContentExitCode), (start.Content, start.ExitCode));
        Assert.StartsWith(expectedStart, start.Message);
        Assert.Equal(1, exitCode);
        // With a single problem the check writes just that message and a line end; the closing
        // count seen with several problems must not appear here.
        Assert.Equal(start.Message + Environment.NewLine, error.ToString());
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// The expected line depends on where the null stands, so some rows spread their JSON over two
    /// lines. A run.json row with "end0": null keeps that null, since the folder fills in an ending
    /// only when its property is absent. A record that is itself null has no id, so it is named by
    /// its position from 1, as in "dialog #1".
    /// </summary>
    [Theory]
    [InlineData("dialogs.json", """[{ "id": "a", "nodeTexts": [{ "name": "", "dialog": "出发" }, null] }]""",
        "content/records/dialogs.json:1: dialog \"a\": nodeTexts[1] is null; it must be an object")]
    [InlineData("dialogs.json", """[{ "id": "a",\n "selectionNodes": [null] }]""",
        "content/records/dialogs.json:2: dialog \"a\": selectionNodes[0] is null; it must be an object")]
    [InlineData("dialogs.json", """[{ "id": "a", "addNewMapData": [null] }]""",
        "content/records/dialogs.json:1: dialog \"a\": field \"addNewMapData[0]\" must be text (a map id), not null")]
    [InlineData("dialogs.json", """[{ "id": "a", "addGold": [null] }]""",
        "content/records/dialogs.json:1: dialog \"a\": field \"addGold[0]\" must be an object, not null")]
    [InlineData("dialogs.json", """[{ "id": "a", "variableEnum": [null] }]""",
        "content/records/dialogs.json:1: dialog \"a\": field \"variableEnum[0]\" must be one of 古代实验室, 大图书馆, 大门, 开门 (or its number 0 to 3), not null")]
    [InlineData("dialogs.json", """[null]""",
        "content/records/dialogs.json:1: dialog #1 must be an object, not null")]
    [InlineData("run.json", """{ "baseMapData": "home",\n "endNames": ["长夜", null, "", ""] }""",
        "content/records/run.json:2: run settings: endNames[1] is null; it must be text")]
    [InlineData("run.json", """{ "baseMapData": "home", "portraits": { "队长": null } }""",
        "content/records/run.json:1: run settings: portraits.队长 is null; it must be text")]
    [InlineData("run.json", """{ "baseMapData": "home", "startMaps": [null] }""",
        "content/records/run.json:1: run settings: field \"startMaps[0]\" must be text (a map id), not null")]
    [InlineData("run.json", """{ "baseMapData": "home", "end0": null }""",
        "content/records/run.json:1: run settings: end0 names no dialogue; the run would reach its end and have no ending to play")]
    [InlineData("towers.json", """[{ "id": 0, "cd": 1, "price": [null, 0, 0, 0, 0] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"price[0]\" must be a whole number, not null")]
    [InlineData("towers.json", """[{ "id": 0, "cd": 1, "nextLevel": [null] }, { "id": 100, "cd": 1 }]""",
        "content/records/towers.json:1: tower 0: field \"nextLevel[0]\" must be a whole number (a tower id), not null")]
    [InlineData("talents.json", """[{ "id": 0, "m_name": null }]""",
        "content/records/talents.json:1: talent 0: field \"m_name\" must be text, not null")]
    public void Null_where_a_record_or_a_text_belongs_is_refused_with_its_line(string file, string json, string expected)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write(file, json.Replace("\\n", "\n"));

        Assert.Equal(expected, folder.LoadError());
    }

    /// <summary>
    /// Needs the shipped copy, because a minimal folder would put the missing ending straight back.
    /// The text removed must match the shipped run.json exactly, trailing comma included; otherwise
    /// nothing changes, the load raises no error and the test fails.
    /// </summary>
    [Theory]
    [InlineData("end0")]
    [InlineData("end3")]
    public void Run_that_leaves_out_an_ending_dialogue_is_refused(string field)
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Write("run.json", folder.Read("run.json").Replace($"\"{field}\": \"{field}\",", ""));

        Assert.Equal($"content/records/run.json:1: run settings: field \"{field}\" is missing", folder.LoadError());
    }

    [Fact]
    public void Names_holding_line_breaks_or_tabs_are_echoed_escaped_on_one_line()
    {
        using var folder = ContentFolder.CreateMinimal();
        // Here \n and \t stay as JSON escapes, so the parsed id holds a real line break and tab.
        // The message has to escape them again, or one problem would spill over two lines.
        folder.Write("maps.json", """[{ "id": "home" }, { "id": "a\nb\tc" }, { "id": "a\nb\tc" }]""");

        Assert.Equal(@"content/records/maps.json:1: map ""a\nb\tc"": id ""a\nb\tc"" is taken by an earlier map; ids must be unique", folder.LoadError());
    }

    [Fact]
    public void Unknown_field_with_a_line_break_in_its_name_is_echoed_escaped()
    {
        using var folder = ContentFolder.CreateMinimal();
        // The doubled backslash leaves a JSON escape in the file, so the field name holds a line
        // break only once it is parsed.
        folder.Write("audio.json", "{ \"bgm\\nVolume\": 1 }");

        Assert.Equal(@"content/records/audio.json:1: audio settings: unknown field ""bgm\nVolume""", folder.LoadError());
    }

    [Fact]
    public void The_check_lists_every_broken_rule_of_several_files_then_their_count_while_the_start_names_the_first()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Tower 999 is added behind two valid upgrades. The line expected below, 36, is where
        // tower 1 starts in the shipped file, so moving that record means changing the number
        // here.
        folder.Write("towers.json", folder.Read("towers.json").Replace("\"nextLevel\": [2, 4]", "\"nextLevel\": [2, 4, 999]"));
        // Gives a second map the id "camp". The line count below also requires that the vanished
        // id "mine" brings no further message.
        folder.Write("maps.json", folder.Read("maps.json").Replace("\"id\": \"mine\"", "\"id\": \"camp\""));
        folder.Write("audio.json", """{ "bgmVolume": 1.5 }""");
        var (output, error) = (new StringWriter(), new StringWriter());

        var exitCode = ContentCheck.Run(folder.Folder, EffectLibrary.Find, static _ => true, output, error);
        var start = ContentStart.Load(folder.Folder, EffectLibrary.Find, static _ => true);

        // The text ends with a line end, so splitting leaves an empty last piece; dropping it
        // makes the count three problems plus one summary line.
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, exitCode);
        Assert.Equal(4, lines.Length);
        Assert.Equal("content/records/towers.json:36: tower 1: nextLevel names tower 999, which does not exist", lines[0]);
        // The line number is left open, so maps.json may gain or lose lines without breaking this
        // test.
        Assert.Matches(@"^content/records/maps\.json:\d+: map ""camp"": id ""camp"" is taken by an earlier map; ids must be unique$", lines[1]);
        Assert.Equal("content/records/audio.json:1: audio settings: bgmVolume is 1.5; it must lie from 0 to 1 (a volume)", lines[2]);
        Assert.Equal("content: 3 broken rules", lines[3]);
        Assert.Equal(lines[0], start.Message);
        Assert.Empty(output.ToString());
    }

    /// <summary>
    /// Both problems must come back in file order and nothing else with them, which shows that
    /// loading does not stop at the first bad reference or repeated id. The endings appended to
    /// dialogs.json go after the test's own records, so the expected line numbers hold.
    /// </summary>
    [Theory]
    [InlineData("towers.json", """[{ "id": 0, "cd": 1, "nextLevel": [7] },\n { "id": 100, "cd": 1, "lastLevel": 8 }]""",
        "content/records/towers.json:1: tower 0: nextLevel names tower 7, which does not exist",
        "content/records/towers.json:2: tower 100: lastLevel names tower 8, which does not exist")]
    [InlineData("dialogs.json", """[{ "id": "a", "next": "x" },\n { "id": "b", "selectionNodes": [{ "str": "走" }] }]""",
        "content/records/dialogs.json:1: dialog \"a\": next names dialog \"x\", which does not exist",
        "content/records/dialogs.json:2: dialog \"b\": selectionNodes[0] names no next node; picking it would start no dialogue")]
    [InlineData("maps.json", """[{ "id": "home" }, { "id": "home" },\n { "id": "ruin" }, { "id": "ruin" }]""",
        "content/records/maps.json:1: map \"home\": id \"home\" is taken by an earlier map; ids must be unique",
        "content/records/maps.json:2: map \"ruin\": id \"ruin\" is taken by an earlier map; ids must be unique")]
    public void Every_record_of_one_file_that_breaks_a_rule_of_the_same_pass_is_listed(string file, string json, string first, string second)
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write(file, json.Replace("\\n", "\n"));

        var problems = Assert.Throws<ContentException>(() => folder.Load()).Problems;

        Assert.Equal([first, second], problems);
    }

    /// <summary>
    /// Same demand for number ranges: a negative damage in tower 0 must not hide the one in tower
    /// 100. Only the start of each message is compared, which leaves the wording of the allowed
    /// range free.
    /// </summary>
    [Fact]
    public void Every_record_of_one_file_that_breaks_a_range_is_listed()
    {
        using var folder = ContentFolder.CreateMinimal();
        folder.Write("towers.json", """[{ "id": 0, "cd": 1, "damage": -1 },\n { "id": 100, "cd": 1, "damage": -2 }]""".Replace("\\n", "\n"));

        var problems = Assert.Throws<ContentException>(() => folder.Load()).Problems;

        Assert.Equal(2, problems.Count);
        Assert.StartsWith("content/records/towers.json:1: tower 0: damage is -1;", problems[0]);
        Assert.StartsWith("content/records/towers.json:2: tower 100: damage is -2;", problems[1]);
    }
}
