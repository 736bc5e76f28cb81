/*
 * Checks how the characters for the start-up glyph sheet are gathered: CodeStrings reads string
 * literals out of compiled assemblies, and StartupCharacters merges them, with the text of content
 * files, into a set of code points. The tests run against real files, namely this test assembly,
 * the built game beside it and a temporary content folder.
 */
using Lightstone.Engine.Desktop.Text;

namespace Lightstone.Desktop.Tests.Text;

public class CodeStringsTests
{
    private const string DeclaredOnly = "只声明的常量";

    [Fact]
    public void Literals_and_constants_of_an_assembly_are_read_from_its_file()
    {
        // The compiler stores this literal in the assembly's metadata, so the file just built is
        // its own test data.
        var label = "测试用的字面量";
        var strings = CodeStrings.Read(typeof(CodeStringsTests).Assembly.Location);
        Assert.Contains(label, strings);
        Assert.Contains(DeclaredOnly, strings);
    }

    [Fact]
    public void The_start_up_set_holds_ascii_punctuation_and_the_strings_of_the_program_and_its_engine()
    {
        var set = StartupCharacters.Base();
        StartupCharacters.AddCode(set, Path.Combine(AppContext.BaseDirectory, "lightstone.dll"), GameAssembly.OwnAssemblyPrefix);
        Assert.Contains('A', set);
        Assert.Contains('，', set);
        Assert.All("光石远征", c => Assert.Contains(c, set)); // the window title, from the game
        Assert.All("控件展示", c => Assert.Contains(c, set)); // the gallery's title, from the game's showcase scenes
    }

    [Fact]
    public void Assemblies_that_are_not_part_of_the_program_are_not_read()
    {
        var files = CodeStrings.OurAssemblies(Path.Combine(AppContext.BaseDirectory, "lightstone.dll"), GameAssembly.OwnAssemblyPrefix).Select(Path.GetFileName).ToList();
        Assert.Contains("Lightstone.Engine.Desktop.dll", files);
        Assert.Contains("Lightstone.Engine.dll", files);
        // The test assembly lies in the same folder as the game, so lying there must not be enough
        // to be picked.
        Assert.DoesNotContain("Lightstone.Desktop.Tests.dll", files);
    }

    [Fact]
    public void The_start_up_set_holds_every_character_of_the_content_text_files()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "records"));
            File.WriteAllText(Path.Combine(folder.FullName, "records", "towers.json"), """{ "name": "雷霆塔" }""");
            File.WriteAllText(Path.Combine(folder.FullName, "picture.bin"), "龘");
            // Starts empty rather than from Base(), so whatever is found can only have come from
            // the folder, here from a subfolder of it.
            var set = new HashSet<int>();
            StartupCharacters.AddContent(set, folder.FullName);
            Assert.All("雷霆塔", c => Assert.Contains(c, set));
            Assert.DoesNotContain('龘', set);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
