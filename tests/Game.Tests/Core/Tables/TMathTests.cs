/*
 * Checks TMath, which turns table text into numbers, lists, vectors and colours, along with a few
 * numeric helpers. Bad input is handled differently by each kind of method: single numbers log and
 * give zero, list pieces give zero silently, and vectors with too few parts throw. The constructor
 * builds a World around _log before each case, so messages from the static methods can be read
 * there.
 */
using System.Numerics;
using Lightstone.Engine.Logging;
using Lightstone.Engine.Scenes;

namespace Lightstone.Game.Tests.Core.Tables;

public class TMathTests
{
    private readonly EngineLog _log = new(writeToConsole: false);

    public TMathTests() => _ = new World(new WorldOptions { Log = _log });

    [Theory]
    [InlineData("int16", "value = 12a can not convert to int16")]
    [InlineData("int", "value = 12a can not convert to int")]
    [InlineData("int64", "value = 12a can not convert to int64")]
    [InlineData("uint16", "value = 12a can not convert to uint16")]
    [InlineData("uint32", "value = 12a can not convert to uint32")]
    [InlineData("uint64", "value = 12a can not convert to uint64")]
    public void An_integer_that_does_not_parse_is_logged_as_an_error_and_read_as_zero(string width, string message)
    {
        // The results are widened to long so that one assertion serves all widths. ulong has no
        // implicit conversion to long, hence the cast in the last arm.
        long read = width switch
        {
            "int16" => TMath.ToInt16("12a"),
            "int" => TMath.ToInt32("12a"),
            "int64" => TMath.ToInt64("12a"),
            "uint16" => TMath.ToUInt16("12a"),
            "uint32" => TMath.ToUInt32("12a"),
            _ => (long)TMath.ToUInt64("12a"),
        };

        Assert.Equal(0, read);
        // Single also proves that a failed parse is logged once only.
        Assert.Equal(new LogEntry(LogLevel.Error, message), Assert.Single(_log.Entries));
    }

    [Fact]
    public void Numbers_that_parse_are_read_without_a_word()
    {
        // The lowest Int16 and, below, the highest UInt64 show that the ends of the ranges are
        // accepted.
        Assert.Equal(-32768, TMath.ToInt16("-32768"));
        Assert.Equal(42, TMath.ToInt32("42"));
        Assert.Equal(ulong.MaxValue, TMath.ToUInt64("18446744073709551615"));
        Assert.Equal(-1.25f, TMath.ToFloat("-1.25"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_decimal_that_does_not_parse_is_logged_as_information_and_read_as_zero()
    {
        // The comma is neither a decimal mark nor a group separator here; skipping it would give
        // 15. The failure is logged as information, where integers log an error.
        Assert.Equal(0f, TMath.ToFloat("1,5"));
        Assert.Equal(new LogEntry(LogLevel.Information, "value:1,5 can not convert to float"), Assert.Single(_log.Entries));
    }

    [Theory]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ToBool_is_true_for_true_in_any_case_only(string? text, bool expected) => Assert.Equal(expected, TMath.ToBool(text));

    [Fact]
    public void Splitting_on_the_separators_keeps_the_empty_pieces()
    {
        // Parentheses and commas all separate, so the opening and closing ones each leave an empty
        // piece at the ends. The list and vector readers count on that leading piece.
        Assert.Equal(["", "1", "2", ""], "(1,2)".Split(TMath.m_SeParator));
        Assert.Equal(["", "", "3", ""], "(,3)".Split(TMath.m_SeParator));
    }

    /// <summary>
    /// The first and last pieces are dropped unread. "(a,5)" splits into "", "a", "5", "" and gives
    /// 0 and 5. "1,2,3" has no parentheses to lose, so it loses 1 and 3 instead. "()" leaves one
    /// empty middle piece, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData("(1,2,3)", new[] { 1, 2, 3 })]
    [InlineData("(4)", new[] { 4 })]
    [InlineData("(a,5)", new[] { 0, 5 })]
    [InlineData("(,5,)", new[] { 0, 5, 0 })]
    [InlineData("1,2,3", new[] { 2 })]
    [InlineData("()", new[] { 0 })]
    public void A_list_in_parentheses_reads_the_pieces_between_the_first_and_the_last(string text, int[] expected)
    {
        Assert.Equal(expected, TMath.ToList(text));
        // Pieces that are not numbers become zero without a log entry, unlike the same text given
        // to ToInt32.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void An_empty_list_text_gives_none_rather_than_an_empty_list()
    {
        // Callers must be ready for null here, since empty text does not give an empty list.
        Assert.Null(TMath.ToList(""));
        Assert.Null(TMath.ToList(null));
    }

    [Fact]
    public void Vectors_read_the_pieces_after_the_opening_parenthesis()
    {
        Assert.Equal(new Vector2(1.5f, 2f), TMath.ToVector2("(1.5,2)"));
        Assert.Equal(new Vector3(1f, -2f, 3f), TMath.ToVector3("(1,-2,3)"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), TMath.ToVector4("(1,2,3,4)"));
        // Empty text gives the zero vector, but text that is present and too short throws.
        Assert.Equal(Vector3.Zero, TMath.ToVector3(""));
        Assert.Throws<FormatException>(() => TMath.ToVector3("(1)"));
    }

    [Fact]
    public void Colours_come_from_the_bytes_of_an_integer()
    {
        // From the top byte down the order is alpha, red, green, blue. 128 << 24 sets the sign
        // bit, so the integer is negative and alpha must still come out as 128 / 255.
        var c4 = TMath.ToColor4((128 << 24) | (255 << 16));
        Assert.Equal((1f, 0f, 0f, 128f / 255f), (c4.R, c4.G, c4.B, c4.A));

        // Three bytes give red 0x33, green 0x66 and blue 0xFF; alpha is fixed at 1.
        var c3 = TMath.ToColor3(0x3366FF);
        Assert.Equal((0x33 / 255f, 0x66 / 255f, 1f, 1f), (c3.R, c3.G, c3.B, c3.A));
        // Red is not masked: a fourth byte reaches it.
        Assert.Equal(0x0133 / 255f, TMath.ToColor3(0x013366FF).R);
    }

    [Theory]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(5f, 0f, 10f, 5f)]
    public void GetRange_holds_a_value_within_its_bounds(float value, float min, float max, float expected) =>
        Assert.Equal(expected, TMath.GetRange(value, min, max));

    /// <summary>
    /// The result is (y, -x) divided by the length, a quarter turn clockwise. For (3, 4) the length
    /// is 5, giving (4/5, -3/5) = (0.8, -0.6). The zero vector has no direction and stays zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(3f, 4f, 0.8f, -0.6f)]
    [InlineData(1f, 0f, 0f, -1f)] // horizontal: the limit of its neighbours, not a component that is not a number
    [InlineData(-1f, 0f, 0f, 1f)]
    public void The_vertical_of_a_vector_is_a_unit_vector_at_right_angles_to_it(float x, float y, float ex, float ey)
    {
        var v = TMath.GetVerticalVector2(new Vector2(x, y));

        Assert.Equal(ex, v.X, 5);
        Assert.Equal(ey, v.Y, 5);
    }
}
