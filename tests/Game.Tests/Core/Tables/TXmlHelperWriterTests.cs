/*
 * Checks that the TXmlHelper writers store records as XML attributes and that missing files,
 * failed writes and switched-off writing leave the expected text on disk. A test takes a path in
 * its own table folder, calls a writer, then loads the file again, so the assertions see what was
 * saved and not what was in memory. The last test closes the circle: InsertAll writes the rows,
 * DReadBase loads them, and stepping frames brings the load to its end. TXmlHelper.CanWrite is
 * static, so a test that turns it off depends on Dispose to turn it back on.
 */
using System.Xml.Linq;

namespace Lightstone.Game.Tests.Core.Tables;

/// <summary>The writers share the class-wide <see cref="TXmlHelper.CanWrite"/>, so these tests never run side by side.</summary>
[Collection(nameof(TXmlHelperWriterTests))]
public class TXmlHelperWriterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets a folder with a fresh
    /// Guid name and cannot find a table left by another.
    /// </summary>
    private readonly TableFolder _folder = new();

    /// <summary>
    /// xUnit calls this after each test, failed ones included. The switch is static and outlives
    /// the instance, so without the reset a later test would find writing still off.
    /// </summary>
    public void Dispose() => TXmlHelper.CanWrite = true;

    private string PathOf(string name) => _folder.TablePath(name);

    /// <summary>
    /// Element returns null when the root has another name, and the call then throws, so each use
    /// also checks that the root is RECORDS.
    /// </summary>
    private static XElement[] RecordsIn(string path) => XDocument.Load(path).Element("RECORDS")!.Elements().ToArray();

    /// <summary>
    /// The first test expects the attributes in the order of these declarations after the key, so
    /// reordering or adding a property changes its expected lists.
    /// </summary>
    private sealed class Monster
    {
        public string? Name { get; set; }
        public int Hp { get; set; }
        public float Speed { get; set; }
        /// <summary>
        /// An indexer counts as a property too, named Item. The exact attribute list in the first
        /// test shows that the writer leaves it out.
        /// </summary>
        public int this[int i] => i;
    }

    [Fact]
    public void Appending_to_a_missing_table_first_makes_the_document_then_adds_the_record()
    {
        var path = PathOf("Monsters");

        // The last argument names the attribute that holds the key. Monster has no such property,
        // so the value "7" comes from the second argument alone.
        TXmlHelper.Append(path, "7", new Monster { Name = "影狼", Hp = 30, Speed = 1.5f }, TXmlHelper.KEYNAME);

        var text = File.ReadAllText(path);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\" standalone=\"yes\"?>", text, StringComparison.Ordinal);
        var record = Assert.Single(RecordsIn(path));
        Assert.Equal("RECORD", record.Name.LocalName);
        Assert.Equal(["Key", "Name", "Hp", "Speed"], record.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(["7", "影狼", "30", "1.5"], record.Attributes().Select(a => a.Value));
    }

    [Fact]
    public void A_property_without_a_value_is_written_empty()
    {
        var path = PathOf("Unnamed");

        TXmlHelper.Append(path, "1", new Monster(), "Id");

        // The attribute must exist and be empty. Had the null Name been left out, Attribute would
        // return null and this line would throw.
        Assert.Equal("", RecordsIn(path)[0].Attribute("Name")!.Value);
    }

    [Fact]
    public void Update_rewrites_the_first_matching_record_and_keeps_attributes_the_object_lacks()
    {
        var path = PathOf("Update");
        File.WriteAllText(path, "<RECORDS><RECORD Key=\"1\" Extra=\"x\" Hp=\"1\"/><RECORD Key=\"1\" Hp=\"2\"/><RECORD Key=\"2\" Hp=\"3\"/></RECORDS>");

        TXmlHelper.Update(path, "1", new Monster { Hp = 99 }, "Key");
        // No record has this key, so the call neither throws nor adds one: three Hp values remain
        // below and 5 is not among them.
        TXmlHelper.Update(path, "nope", new Monster { Hp = 5 }, "Key");

        var records = RecordsIn(path);
        Assert.Equal(["99", "2", "3"], records.Select(r => r.Attribute("Hp")!.Value));
        Assert.Equal("x", records[0].Attribute("Extra")!.Value);
    }

    [Fact]
    public void Delete_removes_the_first_matching_record_only()
    {
        var path = PathOf("Delete");
        File.WriteAllText(path, "<RECORDS><RECORD Key=\"a\" Hp=\"1\"/><RECORD Key=\"A\" Hp=\"2\"/><RECORD Key=\"a\" Hp=\"3\"/></RECORDS>");

        TXmlHelper.Delete(path, "a", "Key");

        // Two records have the key "a". Only the first goes, leaving 2 and 3; removing both would
        // leave just 2.
        Assert.Equal(["2", "3"], RecordsIn(path).Select(r => r.Attribute("Hp")!.Value));
    }

    [Fact]
    public void ClearAll_empties_the_root_of_records_and_attributes()
    {
        var path = PathOf("Clear");
        File.WriteAllText(path, "<RECORDS Version=\"2\"><RECORD Key=\"a\"/><!-- c --></RECORDS>");

        Assert.True(TXmlHelper.ClearAll(path));

        var root = XDocument.Load(path).Element("RECORDS")!;
        // Nodes covers comments as well as elements, so the comment in the source text has to go
        // too.
        Assert.Empty(root.Nodes());
        Assert.Empty(root.Attributes());
    }

    [Fact]
    public void InsertAll_appends_every_entry_so_a_key_inserted_twice_is_there_twice()
    {
        var path = PathOf("Insert");
        // Key 3 stands before key 1 so that the expected order 3, 1 shows the entries are not
        // sorted by key on the way to the file.
        var monsters = new Dictionary<int, Monster> { [3] = new() { Hp = 1 }, [1] = new() { Hp = 2 } };

        TXmlHelper.InsertAll(path, monsters, "Key");
        TXmlHelper.InsertAll(path, new Dictionary<int, Monster> { [3] = new() { Hp = 9 } }, "Key");
        // A null dictionary adds nothing and does not throw. The type argument is spelled out
        // because it cannot be inferred from null.
        TXmlHelper.InsertAll<Monster>(path, null, "Key");

        Assert.Equal(["3", "1", "3"], RecordsIn(path).Select(r => r.Attribute("Key")!.Value));
    }

    [Fact]
    public void With_writing_off_no_writer_touches_the_file()
    {
        var path = PathOf("Locked");
        const string original = "<RECORDS><RECORD Key=\"1\" Hp=\"1\"/></RECORDS>";
        File.WriteAllText(path, original);
        TXmlHelper.CanWrite = false;

        TXmlHelper.Append(path, "2", new Monster(), "Key");
        TXmlHelper.Update(path, "1", new Monster { Hp = 5 }, "Key");
        TXmlHelper.Delete(path, "1", "Key");
        TXmlHelper.InsertAll(path, new Dictionary<int, Monster> { [4] = new() }, "Key");
        var element = new XElement("RECORD");
        // Save works on an element in memory and not on a file, yet it obeys the same switch: the
        // element ends without attributes.
        TXmlHelper.Save(element, new Monster { Hp = 3 });

        Assert.False(TXmlHelper.ClearAll(path));
        // Comparing the raw text also catches a writer that saved the same records again with
        // other formatting.
        Assert.Equal(original, File.ReadAllText(path));
        Assert.Empty(element.Attributes());
        Assert.False(File.Exists(PathOf("Never")));
    }

    [Fact]
    public void Reading_a_missing_table_makes_it_whatever_the_write_switch_says()
    {
        TXmlHelper.CanWrite = false;
        var path = PathOf("Made");

        Assert.Empty(TXmlHelper.GetXmlNodeList(path));

        Assert.Equal("RECORDS", XDocument.Load(path).Root!.Name.LocalName);
        // The second argument names the root of a newly made document; the read above, given no
        // name, made RECORDS.
        Assert.Equal("TABLE", TXmlHelper.LoadDocument(PathOf("Named"), "TABLE").Root!.Name.LocalName);
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_table_whole_and_no_temporary_file()
    {
        var path = PathOf("Whole");
        TXmlHelper.Append(path, "1", new Monster { Name = "完好" }, "Key");
        var before = File.ReadAllText(path);

        // A control character cannot be written into XML: the writer fails while writing the document.
        Assert.ThrowsAny<ArgumentException>(() => TXmlHelper.Append(path, "2", new Monster { Name = "坏\u0001" }, "Key"));

        Assert.Equal(before, File.ReadAllText(path));
        // The listing covers the whole table folder, so a temporary file left beside the table
        // would show up as a second entry.
        Assert.Equal([path], Directory.GetFiles(_folder.XmlFolder));
    }

    [Fact]
    public void A_hostile_table_is_refused_by_the_writers_too()
    {
        var path = PathOf("Hostile");
        File.WriteAllText(path, "<?xml version=\"1.0\"?><!DOCTYPE RECORDS [<!ENTITY a \"aaaa\">]><RECORDS>&a;</RECORDS>");

        // Append has to parse the existing table before it can add to it, and a document type
        // declaration makes that parse throw.
        Assert.Throws<System.Xml.XmlException>(() => TXmlHelper.Append(path, "1", new Monster(), "Key"));
    }

    [Fact]
    public void A_table_written_by_the_helper_reads_back_as_the_same_records()
    {
        // The rows hold values that a careless conversion would change: a null name, a fraction
        // with no exact binary form, negative numbers and long.MaxValue, which a double cannot
        // hold exactly.
        var rows = new Dictionary<int, RoundTripRecord>
        {
            [1] = new() { Id = 1, Name = "影狼", Speed = 1.25f, Boss = false, Drop = GoldType.光石, Reward = new EItem(3, 10), Big = long.MaxValue },
            [2] = new() { Id = 2, Name = null, Speed = -0.1f, Boss = true, Drop = GoldType.高级科学材料, Reward = new EItem(-1, 0), Big = -5 },
        };

        TXmlHelper.InsertAll(PathOf("RoundTrip"), rows, "Key");
        // Read only starts the load. Dict can be trusted to hold the rows after StepUntilRead has
        // seen the pending count fall to zero.
        DReadBase<RoundTripRecord, int>.Read("RoundTrip", null);
        _folder.StepUntilRead();

        var read = DReadBase<RoundTripRecord, int>.Dict;
        Assert.Equal(2, read.Count);
        foreach (var (key, row) in rows)
        {
            var back = read[key];
            // A null name is written as an empty cell and comes back as "", so the expected side
            // turns null into "" before comparing.
            Assert.Equal((row.Id, row.Name ?? "", row.Speed, row.Boss, row.Drop, row.Reward, row.Big),
                (back.Id, back.Name, back.Speed, back.Boss, back.Drop, back.Reward, back.Big));
        }
    }
}
