/*
 * Pins how TXmlHelper turns attribute text into typed values, reading attribute "v" from an
 * element built by Cell or from Empty, which has none. A missing attribute gives a default and a
 * plain number that does not parse gives zero, while an unknown enumeration member or a bad number
 * in a colour throws. List readers split on commas and convert piece by piece.
 */
using System.Numerics;
using Lightstone.Engine.Core;
using static Lightstone.Game.Tests.Core.Tables.XmlCells;

namespace Lightstone.Game.Tests.Core.Tables;

public class TXmlHelperReaderTests
{
    [Fact]
    public void A_missing_attribute_reads_as_empty_text_zero_false_or_an_empty_list()
    {
        Assert.Equal("", TXmlHelper.GetString(Empty, "v"));
        Assert.Equal(0, TXmlHelper.GetInt32(Empty, "v"));
        Assert.Equal(0UL, TXmlHelper.GetUInt64(Empty, "v"));
        Assert.Equal(0f, TXmlHelper.GetFloat(Empty, "v"));
        Assert.False(TXmlHelper.GetBool(Empty, "v"));
        Assert.Equal(GoldType.生物材料, TXmlHelper.GetEnum<GoldType>(Empty, "v"));
        Assert.Equal(Color.White, TXmlHelper.GetColor(Empty, "v"));
        Assert.Equal(Vector2.Zero, TXmlHelper.GetVector2(Empty, "v"));
        // This reader returns null for a missing attribute where the other list readers here
        // return an empty list, so its callers must check before looping.
        Assert.Null(TXmlHelper.GetListForParentheses(Empty, "v"));
        Assert.Empty(TXmlHelper.GetListForInt(Empty, "v"));
        Assert.Empty(TXmlHelper.GetListForString(Empty, "v"));
        Assert.Empty(TXmlHelper.GetListForItem(Empty, "v"));
    }

    [Fact]
    public void Numbers_that_do_not_parse_read_as_zero()
    {
        Assert.Equal(0, TXmlHelper.GetInt32(Cell("12a"), "v"));
        // 40000 is above the largest short, 32767. Overflow reads as zero and does not wrap round
        // to -25536.
        Assert.Equal((short)0, TXmlHelper.GetInt16(Cell("40000"), "v"));
        Assert.Equal(0f, TXmlHelper.GetFloat(Cell("x"), "v"));
        Assert.Equal(-7L, TXmlHelper.GetInt64(Cell("-7"), "v"));
        Assert.Equal(2.5f, TXmlHelper.GetFloat(Cell("2.5"), "v"));
    }

    /// <summary>
    /// The match is on exact spelling, so "True", which is what bool.ToString() writes in .NET,
    /// reads as false.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", false)]
    [InlineData("yes", false)]
    public void A_flag_is_true_for_1_true_and_TRUE_only(string text, bool expected) =>
        Assert.Equal(expected, TXmlHelper.GetBool(Cell(text), "v"));

    [Fact]
    public void An_enumeration_reads_a_member_by_exact_name_or_number()
    {
        Assert.Equal(GoldType.光石, TXmlHelper.GetEnum<GoldType>(Cell("光石"), "v"));
        Assert.Equal(GoldType.科学材料, TXmlHelper.GetEnum<GoldType>(Cell("2"), "v"));
        Assert.Throws<ArgumentException>(() => TXmlHelper.GetEnum<GoldType>(Cell("石头"), "v"));
        // Enum.Parse accepts any number in range, even one without a member, so refusing 99 and -1
        // takes a separate check that the value is defined.
        Assert.Throws<ArgumentException>(() => TXmlHelper.GetEnum<GoldType>(Cell("99"), "v"));
        Assert.Throws<ArgumentException>(() => TXmlHelper.GetEnum<GoldType>(Cell("-1"), "v"));
    }

    [Fact]
    public void A_colour_needs_exactly_four_numbers()
    {
        // A wrong number of parts falls back to white, but four parts with one that is not a
        // number throw.
        Assert.Equal(Color.White, TXmlHelper.GetColor(Cell("1,0,0"), "v"));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), TXmlHelper.GetColor(Cell("1,0,0,0.5"), "v"));
        Assert.Throws<FormatException>(() => TXmlHelper.GetColor(Cell("1,0,x,1"), "v"));
    }

    [Fact]
    public void Comma_lists_keep_one_entry_per_piece_empty_pieces_included()
    {
        // The empty middle piece becomes 0 instead of being dropped, so later entries keep their
        // positions.
        Assert.Equal([1, 0, 3], TXmlHelper.GetListForInt(Cell("1,,3"), "v"));
        Assert.Equal([1.5f, 0f], TXmlHelper.GetListForFloat(Cell("1.5,x"), "v"));
        Assert.Equal(["a", "", "b"], TXmlHelper.GetListForString(Cell("a,,b"), "v"));
        Assert.Equal([4, 5], TXmlHelper.GetListForParentheses(Cell("(4,5)"), "v"));
    }

    /// <summary>
    /// "(5)1,(7)2" is cut into "(5)1" and "(7)2", which become items (5, 1) and (7, 2). A comma
    /// inside an item would cut it in two.
    /// </summary>
    [Fact]
    public void Items_are_split_on_commas_first_so_each_holds_one_item_without_an_inner_comma() =>
        Assert.Equal([new EItem(5, 1), new EItem(7, 2)], TXmlHelper.GetListForItem(Cell("(5)1,(7)2"), "v"));

    [Fact]
    public void Vectors_read_through_the_parenthesis_form() =>
        Assert.Equal(new Vector3(1f, 2f, 3f), TXmlHelper.GetVector3(Cell("(1,2,3)"), "v"));
}
