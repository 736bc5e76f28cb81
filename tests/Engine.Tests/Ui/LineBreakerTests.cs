using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

/// <summary>
/// Line breaking measured in ems: an ideograph or full-width mark is 1 wide, anything else ½. Lines are
/// written with " | " between them.
/// </summary>
public sealed class LineBreakerTests
{
    private static float Em(int codepoint) => LineBreaker.IsIdeographic(codepoint) ? 1f : 0.5f;

    private static string Broken(string text, float width) => string.Join(" | ", LineBreaker.Lines(text, Em, width));

    [Theory]
    // Between any two ideographs, wherever the next would cross the width.
    [InlineData("光石耗尽你们将永远迷失", 4.5f, "光石耗尽 | 你们将永 | 远迷失")]
    // A closing mark takes the character before it down to the next line.
    [InlineData("光石耗尽，你们", 4.5f, "光石耗 | 尽，你们")]
    [InlineData("一二三，四五六", 3.5f, "一二 | 三，四 | 五六")]
    [InlineData("一二三」四五六", 3f, "一二 | 三」四 | 五六")]
    [InlineData("车检查过了吗？这一趟", 5.5f, "车检查过了 | 吗？这一趟")]
    // An opening mark goes down with the character after it.
    [InlineData("一二「三四五六", 3.5f, "一二 | 「三四 | 五六")]
    [InlineData("取代「破甲电极」的效果", 2.5f, "取代 | 「破 | 甲电 | 极」 | 的效 | 果")]
    [InlineData("一二“三”四五", 2.5f, "一二 | “三” | 四五")]
    // Nor do the two halves of an ellipsis or a dash part.
    [InlineData("一二三四……五六", 4.5f, "一二三 | 四……五六")]
    [InlineData("一二三四——五六", 4.5f, "一二三 | 四——五六")]
    // A last line of one character takes another from the line above, its marks with it.
    [InlineData("一二三四五", 4.5f, "一二三 | 四五")]
    [InlineData("一二三四五。", 4.5f, "一二三 | 四五。")]
    // ... but not when the line above has only one to give, nor across a line feed.
    [InlineData("一二", 1.5f, "一 | 二")]
    [InlineData("一二\n三", 4.5f, "一二 | 三")]
    // Latin words and numbers break at spaces only; a word longer than the line is cut.
    [InlineData("伤害 +15%，冷却 -10%", 3.5f, "伤害  | +15%， | 冷却  | -10%")]
    [InlineData("stone stone", 3.5f, "stone  | stone")]
    [InlineData("expedition", 2f, "expe | diti | on")]
    // A mark with nothing to take along hangs past the width rather than start or end a line.
    [InlineData("一，", 1f, "一，")]
    [InlineData("（一）二", 1.5f, "（一） | 二")]
    public void Lines_break_by_the_rules_of_chinese_typesetting(string text, float width, string expected) =>
        Assert.Equal(expected, Broken(text, width));

    [Theory]
    [InlineData('，', false, true)]
    [InlineData('。', false, true)]
    [InlineData('」', false, true)]
    [InlineData('）', false, true)]
    [InlineData('%', false, true)]
    [InlineData('「', true, false)]
    [InlineData('（', true, false)]
    [InlineData('“', true, false)]
    [InlineData('光', true, true)]
    [InlineData('a', true, true)]
    public void Marks_cling_to_their_side(char mark, bool mayStart, bool mayEnd)
    {
        Assert.Equal(mayStart, LineBreaker.MayStartLine(mark));
        Assert.Equal(mayEnd, LineBreaker.MayEndLine(mark));
    }

    [Fact]
    public void A_text_without_a_width_is_one_line_per_line_feed()
    {
        Assert.Equal(["光石", "", "远征"], LineBreaker.Lines("光石\n\n远征", Em, float.PositiveInfinity));
        Assert.Equal(1, LineBreaker.CountLines("", Em, 1f));
    }

    [Fact]
    public void Each_character_needs_its_advance()
    {
        var starts = new List<int>();
        Assert.Throws<ArgumentException>(() => LineBreaker.Break(new[] { (int)'光' }, ReadOnlySpan<float>.Empty, 1f, starts));
    }
}
