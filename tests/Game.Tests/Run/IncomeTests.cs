/*
 * Checks how a run's stocks change when income, prices and refunds are applied to it. Each test
 * notes or knows the stock beforehand, makes one grant or charge through the game manager and
 * compares the difference. Talents must be unlocked before the grant, because they alter the
 * amount at that moment.
 */
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

public class IncomeTests
{
    private readonly RunFixture _run = new();

    /// <summary>
    /// Reads the whole-number stock that belongs to a kind. Light stones are a float and are read
    /// directly by their own test; a kind not listed here throws, so a wrong case fails loudly.
    /// </summary>
    private int Stock(GoldType kind) => kind switch
    {
        GoldType.生物材料 => _run.Game.biomaterial,
        GoldType.高级生物材料 => _run.Game.biomaterialSp,
        GoldType.科学材料 => _run.Game.technologyMaterial,
        GoldType.高级科学材料 => _run.Game.technologyMaterialSp,
        GoldType.微型机器人 => _run.Game.miniRobot,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// The gain is value × scale, doubled for the two bio kinds under the talent: 3 × 2 × 2 = 12.
    /// Science materials stay at 3 × 2 = 6 and robots at 2 × 1 = 2 with the same talent.
    /// </summary>
    [Theory]
    [InlineData(GoldType.生物材料, 3, 1, false, 3)]
    [InlineData(GoldType.生物材料, 3, 1, true, 6)]
    [InlineData(GoldType.高级生物材料, 3, 2, true, 12)]
    [InlineData(GoldType.科学材料, 3, 2, true, 6)]
    [InlineData(GoldType.高级科学材料, 4, 3, false, 12)]
    [InlineData(GoldType.微型机器人, 2, 1, true, 2)]
    public void Materials_are_granted_at_their_scale_and_talent_14_doubles_only_the_bio_kinds(GoldType kind, int value, int scale, bool talent14, int gained)
    {
        if (talent14) _run.Talents.Unlock(TalentIds.DoubleBioIncome);
        var before = Stock(kind);

        _run.Game.AddGold(new AddGold(kind, value), scale);

        Assert.Equal(before + gained, Stock(kind));
    }

    /// <summary>
    /// 5 × 1.2 = 6; the comparison is to four decimals because the stock is a float.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 6f)]
    public void Light_stones_gain_a_fifth_more_with_talent_208(bool talent208, float gained)
    {
        if (talent208) _run.Talents.Unlock(TalentIds.MoreLightStone);
        var before = _run.Game.lightStone;

        _run.Game.AddGold(new AddGold(GoldType.光石, 5), 1);

        Assert.Equal(before + gained, _run.Game.lightStone, 4);
    }

    /// <summary>
    /// The value 9 is cast past the enum's names; the call must neither throw nor fall through to
    /// another stock.
    /// </summary>
    [Fact]
    public void A_kind_outside_the_six_adds_nothing()
    {
        var before = (_run.Game.biomaterial, _run.Game.miniRobot, _run.Game.lightStone);

        _run.Game.AddGold(new AddGold((GoldType)9, 100), 1);

        Assert.Equal(before, (_run.Game.biomaterial, _run.Game.miniRobot, _run.Game.lightStone));
    }

    /// <summary>
    /// The scale applies to each entry, and entries of the same kind add up: 2 × 2 + 3 × 2 = 10.
    /// </summary>
    [Fact]
    public void A_list_is_granted_entry_by_entry()
    {
        var before = _run.Game.biomaterial;

        _run.Game.AddGold([new AddGold(GoldType.生物材料, 2), new AddGold(GoldType.生物材料, 3)], 2);

        Assert.Equal(before + 10, _run.Game.biomaterial);
    }

    [Fact]
    public void A_price_is_affordable_only_when_every_kind_is_covered_and_charging_takes_each_amount()
    {
        var game = _run.Game; // starts with 50, 10, 50, 10, 5
        Assert.True(game.IfGoldEnough(50, 10, 50, 10, 5));
        // Asking for 6 robots with 5 in stock fails even though the other four amounts are zero.
        Assert.False(game.IfGoldEnough(0, 0, 0, 0, 6));

        game.TryUse(10, 1, 20, 2, 5);

        Assert.Equal((40, 9, 30, 8, 0), (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot));
    }

    /// <summary>
    /// Amounts go in the same order as prices: bio 50 + 1 × 2 = 52 and 10 + 2 × 2 = 14, while the
    /// other three are added as given.
    /// </summary>
    [Fact]
    public void A_refund_doubles_the_bio_kinds_with_talent_14()
    {
        var game = _run.Game;
        _run.Talents.Unlock(TalentIds.DoubleBioIncome);

        game.TryAdd(1, 2, 3, 4, 5);

        Assert.Equal((52, 14, 53, 14, 10), (game.biomaterial, game.biomaterialSp, game.technologyMaterial, game.technologyMaterialSp, game.miniRobot));
    }
}
