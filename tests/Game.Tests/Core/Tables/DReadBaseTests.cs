/*
 * Drives table reading through DReadBase from the request to the stored records. Read takes a
 * table name and a callback, the text is loaded off the main thread, and StepUntilRead steps the
 * world until no request is pending; only then are the map, the callback count and the log
 * checked. Most tests write their XML into a fresh TableFolder first. The map is static per record
 * type, so rows stored by one test stay visible to another that uses the same type. A refused
 * table leaves the map as it was and does not run the callback.
 */
using Lightstone.Engine.Logging;

namespace Lightstone.Game.Tests.Core.Tables;

public class DReadBaseTests
{
    private const string Table = "<?xml version=\"1.0\" encoding=\"UTF-8\" standalone=\"yes\"?><RECORDS>{0}</RECORDS>";

    private static string Records(string records) => string.Format(Table, records);

    [Fact]
    public void The_shipped_resource_table_loads_by_type_in_a_later_frame_then_says_so()
    {
        var folder = new TableFolder(TableFolder.ShippedContent);
        var finished = 0;

        DReadBase<GoldInfo, int>.Read(GoldInfo.Table, () => finished++);
        // Read only starts the request; a callback run inside the call would already show here as
        // 1.
        Assert.Equal(0, finished);
        folder.StepUntilRead();

        Assert.Equal(1, finished);
        Assert.Equal(6, DReadBase<GoldInfo, int>.Count);
        // Each GoldType value must have a row under its own number, so a member added to the
        // enumeration without a row in the shipped table fails here.
        foreach (var kind in Enum.GetValues<GoldType>())
        {
            var info = DReadBase<GoldInfo, int>.GetDataById((int)kind)!;
            Assert.Equal(kind, info.Type);
            Assert.NotEmpty(info.Desc);
        }
        Assert.True(DReadBase<GoldInfo, int>.GetDataById(1)!.Advanced);
        Assert.False(DReadBase<GoldInfo, int>.GetDataById(5)!.Advanced);
        Assert.False(DReadBase<GoldInfo, int>.ContainsKey(6));
        // The ! is applied to the record itself, so looking up a missing key must give something
        // that counts as false.
        Assert.True(!DReadBase<GoldInfo, int>.GetDataById(6));
        Assert.Same(DReadBase<GoldInfo, int>.mDataMap, DReadBase<GoldInfo, int>.Dict);
    }

    [Fact]
    public void An_empty_name_requests_nothing_and_never_finishes()
    {
        var folder = new TableFolder();
        var finished = false;

        DReadBase<EmptyNameRecord, int>.Read("", () => finished = true);
        folder.StepUntilRead();

        Assert.False(finished);
        Assert.Equal("", DReadBase<EmptyNameRecord, int>.p);
        // Inactive components are searched too, so this shows that not even the component that
        // holds requests was created.
        Assert.Null(folder.World.FindFirst<LocalTextRequests>(includeInactive: true));
    }

    [Fact]
    public void A_later_record_with_the_same_key_replaces_the_earlier_one_and_text_between_records_is_skipped()
    {
        var folder = new TableFolder();
        folder.WriteTable("Twice", Records("<RECORD Key=\"1\" Name=\"先\"/> text <!-- note --><RECORD Key=\"1\" Name=\"后\"/>"));

        DReadBase<SameKeyRecord, int>.Read("Twice", null);
        folder.StepUntilRead();

        // Records are stored in document order, so the later one wins key 1. The single entry also
        // shows that the loose text and the comment gave no record.
        Assert.Equal("后", Assert.Single(DReadBase<SameKeyRecord, int>.Dict).Value.Name);
    }

    [Fact]
    public void A_second_table_of_the_same_type_adds_to_the_same_map()
    {
        var folder = new TableFolder();
        folder.WriteTable("First", Records("<RECORD Key=\"1\" Name=\"一\"/><RECORD Key=\"2\" Name=\"二\"/>"));
        // The elements are named A and B to show that the element name does not matter. Key 2 is
        // in both tables, so the result is 一 from the first and 贰 and 三 from the second.
        folder.WriteTable("Second", Records("<A Key=\"2\" Name=\"贰\"/><B Key=\"3\" Name=\"三\"/>"));

        DReadBase<TwoTablesRecord, int>.Read("First", null);
        // Files are read off the main thread, so the first table is finished before the second is
        // requested; that fixes which one wins key 2.
        folder.StepUntilRead();
        DReadBase<TwoTablesRecord, int>.Read("Second", null);
        folder.StepUntilRead();

        Assert.Equal(["一", "贰", "三"], DReadBase<TwoTablesRecord, int>.Dict.OrderBy(e => e.Key).Select(e => e.Value.Name));
        Assert.Equal("Second", DReadBase<TwoTablesRecord, int>.p);
    }

    /// <summary>
    /// Each case must end in an XmlException. In the first, a holds 10 characters and each later
    /// entity repeats the one before it ten times, so expanding i would give 1,000,000,000
    /// characters. The second refers to a file on disk, whose address the test puts in place of
    /// {secret}. The third never closes its RECORD.
    /// </summary>
    public static TheoryData<string, string> HostileTables => new()
    {
        {
            "Laughs",
            """
            <?xml version="1.0"?>
            <!DOCTYPE RECORDS [
              <!ENTITY a "哈哈哈哈哈哈哈哈哈哈">
              <!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;">
              <!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">
              <!ENTITY d "&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;">
              <!ENTITY e "&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;">
              <!ENTITY f "&e;&e;&e;&e;&e;&e;&e;&e;&e;&e;">
              <!ENTITY g "&f;&f;&f;&f;&f;&f;&f;&f;&f;&f;">
              <!ENTITY h "&g;&g;&g;&g;&g;&g;&g;&g;&g;&g;">
              <!ENTITY i "&h;&h;&h;&h;&h;&h;&h;&h;&h;&h;">
            ]>
            <RECORDS><RECORD Key="9" Name="&i;"/></RECORDS>
            """
        },
        {
            "Entity",
            """
            <?xml version="1.0"?>
            <!DOCTYPE RECORDS [ <!ENTITY secret SYSTEM "{secret}"> ]>
            <RECORDS><RECORD Key="9" Name="&secret;"/></RECORDS>
            """
        },
        { "Broken", "<RECORDS><RECORD Key=\"9\" Name=\"断\"></RECORDS>" },
    };

    [Theory]
    [MemberData(nameof(HostileTables))]
    public void A_hostile_or_broken_table_is_reported_and_the_table_keeps_what_it_had(string name, string text)
    {
        var folder = new TableFolder();
        var secret = Path.Combine(folder.ShippedData, "secret.txt");
        // The file really exists and can be read, so its text being absent from the log and the
        // map means that the entity was not resolved, not that there was nothing to find.
        File.WriteAllText(secret, "只有本机可以读的秘密");
        folder.WriteTable("Good" + name, Records("<RECORD Key=\"1\" Name=\"原有\"/>"));
        folder.WriteTable(name, text.Replace("{secret}", new Uri(secret).AbsoluteUri));
        var finished = 0;

        // Theory data carries only strings, so the name picks the record type here. A new case
        // needs its own branch and type, or it falls to the default and shares the map of
        // BrokenRecord.
        switch (name)
        {
            case "Laughs": ReadBoth<LaughsRecord>(folder, name, () => finished++); break;
            case "Entity": ReadBoth<EntityRecord>(folder, name, () => finished++); break;
            default: ReadBoth<BrokenRecord>(folder, name, () => finished++); break;
        }

        Assert.Equal(1, finished); // the good table only
        Assert.Contains(folder.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("XmlException", StringComparison.Ordinal));
        Assert.DoesNotContain(folder.Log.Entries, e => e.Message.Contains("秘密", StringComparison.Ordinal));
    }

    /// <summary>
    /// Loads a good table first so that there is a row to lose, then the bad one into the same map.
    /// Both reads get the same callback, so the caller's total of 1 shows that the bad table did
    /// not finish.
    /// </summary>
    private static void ReadBoth<T>(TableFolder folder, string name, Qelvo.Callback finished) where T : NamedRecord, new()
    {
        DReadBase<T, int>.Read("Good" + name, finished);
        folder.StepUntilRead();
        DReadBase<T, int>.Read(name, finished);
        folder.StepUntilRead();
        Assert.Equal("原有", Assert.Single(DReadBase<T, int>.Dict).Value.Name);
    }

    [Fact]
    public void A_missing_table_file_is_reported_like_a_broken_one()
    {
        var folder = new TableFolder();
        var finished = false;

        DReadBase<MissingFileRecord, int>.Read("Nowhere", () => finished = true);
        folder.StepUntilRead();

        Assert.False(finished);
        // The map can be read even though no table of this type was ever stored: it is empty
        // rather than null.
        Assert.Empty(DReadBase<MissingFileRecord, int>.Dict);
        Assert.Contains(folder.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere.xml", StringComparison.Ordinal));
    }

    [Fact]
    public void A_document_without_a_records_root_stores_nothing_and_never_finishes()
    {
        var folder = new TableFolder();
        folder.WriteTable("Other", "<TABLE><RECORD Key=\"1\"/></TABLE>");
        var finished = false;

        DReadBase<OtherRootRecord, int>.Read("Other", () => finished = true);
        folder.StepUntilRead();

        Assert.False(finished);
        Assert.Empty(DReadBase<OtherRootRecord, int>.Dict);
        // Unlike a broken table, a well-formed document with another root is passed over without
        // any log entry, so a callback that never comes is the only sign.
        Assert.Empty(folder.Log.Entries);
    }

    [Fact]
    public void A_table_name_that_climbs_out_of_the_shipped_folder_is_refused()
    {
        // Read takes no world as an argument, so the folder is built just for its effect of
        // setting up a running world with a shipped-data folder.
        _ = new TableFolder();

        // The refusal is thrown to the caller by Read itself, before any frame is stepped, whereas
        // faults in a table's content go to the log.
        Assert.Throws<ArgumentException>(() => DReadBase<OutsideRecord, int>.Read("../../../../etc/passwd", null));
    }

    // A record table is two levels deep; the reader allows 32 below the root.
    [Theory]
    [InlineData(33)]
    [InlineData(200_000)]
    public void A_table_nested_deeper_than_any_table_is_refused_with_its_line_and_the_table_keeps_what_it_had(int depth)
    {
        var folder = new TableFolder();
        folder.WriteTable("GoodDeep", Records("<RECORD Key=\"1\" Name=\"原有\"/>"));
        // The elements nest directly under RECORDS, so 33 of them reach one level past the limit.
        // The 200,000 case checks that the limit ends the read before sheer depth can.
        var nested = string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth));
        folder.WriteTable("Deep" + depth, Records("<RECORD Key=\"2\" Name=\"深\"/>\n" + nested));
        var finished = 0;

        DReadBase<DeepRecord, int>.Read("GoodDeep", () => finished++);
        folder.StepUntilRead();
        DReadBase<DeepRecord, int>.Read("Deep" + depth, () => finished++);
        folder.StepUntilRead();

        Assert.Equal(1, finished);
        // The record with key 2 comes before the nesting and is valid by itself, yet it must not
        // be stored. Both depths share this map, but each stores only key 1, so one entry remains
        // whichever runs first.
        Assert.Equal("原有", Assert.Single(DReadBase<DeepRecord, int>.Dict).Value.Name);
        Assert.Contains(folder.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("deeper than 32 levels", StringComparison.Ordinal)
            && e.Message.Contains("Line 2", StringComparison.Ordinal));
    }

    // Both tables are refused whole, so one record type serves them: its table stays empty.
    [Theory]
    [InlineData("UnknownKind", "<RECORD Key=\"0\" Type=\"光石\"/>\n<RECORD Key=\"1\" Type=\"石头\"/>", "石头")]
    [InlineData("UndefinedNumber", "<RECORD Key=\"0\" Type=\"5\"/>\n<RECORD Key=\"1\" Type=\"99\"/>", "99")]
    public void A_record_of_a_kind_that_is_none_after_good_ones_is_refused_with_its_line_and_nothing_of_the_table_is_stored(
        string name, string records, string named)
    {
        var folder = new TableFolder();
        folder.WriteTable(name, Records(records));
        var finished = false;

        DReadBase<RefusedKindRecord, int>.Read(name, () => finished = true);
        folder.StepUntilRead();

        Assert.False(finished);
        // The first record is valid in both cases, so an empty map shows that records are not
        // stored one by one as they are read.
        Assert.Empty(DReadBase<RefusedKindRecord, int>.Dict);
        Assert.Contains(folder.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(name + ".xml", StringComparison.Ordinal)
            && e.Message.Contains(named, StringComparison.Ordinal) && e.Message.Contains("Line 2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_text_is_prepared_beside_the_frame_loop_and_handed_over_on_it()
    {
        var folder = new TableFolder();
        folder.WriteTable("Prepared", Records(""));
        var mainThread = Environment.CurrentManagedThreadId;
        int? preparedOn = null, completedOn = null;

        // The first delegate runs on another thread, so work placed there must not touch the
        // world. The second runs on the main thread during a stepped frame and is the place to
        // hand results to the game.
        LocalTextRequest.Get(folder.World, new Uri(folder.TablePath("Prepared")), text =>
        {
            preparedOn = Environment.CurrentManagedThreadId;
            return text.Length;
        }, request => completedOn = Environment.CurrentManagedThreadId);
        folder.StepUntilRead();

        Assert.NotEqual(mainThread, preparedOn);
        // completedOn starts as null, so this also fails if the request never completes.
        Assert.Equal(mainThread, completedOn);
    }
}
