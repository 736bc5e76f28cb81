/*
 * Compares two measures of character width: the advance of the shipped font's glyphs and the em
 * estimate of TextEstimate. The characters are the start-up base set plus those in the shipped
 * record files, and the failure message lists each one drawn wider than estimated.
 */
using System.Text;
using Lightstone.Engine.Desktop.Text;
using Lightstone.Engine.Logging;

namespace Lightstone.Desktop.Tests.Text;

/// <summary>The game reckons its texts' lines before drawing them; drawn with the shipped font they never run longer.</summary>
public class TextEstimateTests
{
    [Fact]
    public void No_character_of_the_shipped_texts_is_drawn_wider_than_the_game_reckons_it()
    {
        var sheet = ShippedFont.NewSheet(new EngineLog(writeToConsole: false));
        var characters = StartupCharacters.Base();
        // The raw JSON is read, markup included; control characters such as line feeds are left
        // out.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "records"), "*.json"))
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= ' ') characters.Add(rune.Value);
        var text = new StringBuilder();
        foreach (var cp in characters) text.Append(char.ConvertFromUtf32(cp));
        sheet.Require(text.ToString());

        // At size 100 an estimate of 0.5 em allows an advance of up to 50.01, the hundredth
        // absorbing float rounding.
        var wider = characters.Where(cp => sheet.Advance(cp, 100f) > TextEstimate.Em(cp) * 100f + 0.01f)
            .Select(cp => $"{char.ConvertFromUtf32(cp)} (U+{cp:X4}) {sheet.Advance(cp, 100f) / 100f:0.00} em").ToList();
        Assert.True(wider.Count == 0, "drawn wider than reckoned: " + string.Join(", ", wider));
    }
}
