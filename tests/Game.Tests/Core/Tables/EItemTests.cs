/*
 * Checks EItem, a value holding an id and a number: Save writes it as "(id,num)", and Read fills
 * an existing item from such text and returns the text.
 */
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Game.Tests.Core.Tables;

public class EItemTests
{
    /// <summary>
    /// The world is built only for its effect, and its log does not write to the console.
    /// </summary>
    public EItemTests() => _ = new World(new WorldOptions { Log = new EngineLog(writeToConsole: false) });

    [Theory]
    [InlineData(3, 10, "(3,10)")]
    [InlineData(-3, 0, "(-3,0)")]
    [InlineData(2147483647, -2147483648, "(2147483647,-2147483648)")]
    public void An_item_is_written_as_id_and_number_in_parentheses_and_read_back(int id, int num, string text)
    {
        Assert.Equal(text, new EItem(id, num).Save());

        var read = new EItem();
        Assert.Equal(text, read.Read(text));
        Assert.Equal(new EItem(id, num), read);
    }

    /// <summary>
    /// "(3" gives only one number, and a missing second one is not taken as zero.
    /// </summary>
    [Fact]
    public void Text_with_fewer_than_two_numbers_is_an_error() =>
        Assert.Throws<FormatException>(() => new EItem().Read("(3"));

    [Fact]
    public void An_item_is_a_value_copied_on_assignment()
    {
        var a = new EItem(1, 2);
        var b = a;
        b.Read("(5,6)");

        Assert.Equal(new EItem(1, 2), a);
    }
}
