/*
 * Pins what unlocking a talent does to the run's numbers, without going through the interface.
 * Tests call Unlock directly on a RunFixture and then read the sums on Talents, the speed and
 * light limits on Game, or the widgets that Fight holds. Some effects add to a running total while
 * others overwrite a level, so the order of Unlock calls matters only for the latter.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

public class TalentTreeDataTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so unlocks do not leak from
    /// one case into the next.
    /// </summary>
    private readonly RunFixture _run = new();

    [Fact]
    public void A_new_run_starts_with_every_talent_locked_and_every_bonus_at_its_start_value()
    {
        // Unlock applies a talent without its predecessors, for example 2 without 1, so tests can
        // pick the ids they need.
        foreach (var id in new[] { 0, 2, 17, 101, 122, 210 }) _run.Talents.Unlock(id);

        _run.StartNewRun();

        var talents = _run.Talents;
        Assert.All(talents.allNodes, node => Assert.False(talents.CheckUnlock(node.id)));
        Assert.Equal((2, 2), (talents.swLevel, talents.kjLevel));
        Assert.Equal(0, talents.swDamageAdd + talents.enemyOnDamageDefDec);
        Assert.Equal(0f, talents.swDamageScaleAdd + talents.enemyDamageScaleAdd + talents.bulletSpeedScaleAdd + talents.allDamageScaleAdd
            + talents.allTowerCdDec + talents.moveLightScaleDec + talents.powerLightScaleDec);
        Assert.Equal(8f, _run.Game.moveSpeed);
    }

    /// <summary>
    /// Talents 11 to 13 give 0.45 together, and 16 and 17 bring another 1.25, which makes 1.7.
    /// </summary>
    [Fact]
    public void Additive_effects_add_up()
    {
        foreach (var id in new[] { 11, 12, 13 }) _run.Talents.Unlock(id);
        Assert.Equal(0.45f, _run.Talents.enemyDamageScaleAdd, 5);

        _run.Talents.Unlock(16);
        _run.Talents.Unlock(17);

        Assert.Equal(1.7f, _run.Talents.enemyDamageScaleAdd, 5);
    }

    /// <summary>
    /// Talent 2 sets the level to 3 and talent 8 sets it to 4. Unlocking 8 and then 2 ends at 3, so
    /// a later unlock can lower the level; keeping the maximum would break the first row.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 3)]
    [InlineData(2, 8, 4)]
    public void Level_effects_overwrite_in_the_order_they_were_unlocked(int first, int second, int swLevel)
    {
        _run.Talents.Unlock(first);
        _run.Talents.Unlock(second);

        Assert.Equal(swLevel, _run.Talents.swLevel);
    }

    /// <summary>
    /// Talent 114 sets the wear to 1 and 115 sets it to 3; adding them would give 4 in both rows.
    /// </summary>
    [Theory]
    [InlineData(115, 114, 1)]
    [InlineData(114, 115, 3)]
    public void Defence_wear_is_set_by_the_last_talent_unlocked_not_added(int first, int second, int wear)
    {
        _run.Talents.Unlock(first);
        _run.Talents.Unlock(second);

        Assert.Equal(wear, _run.Talents.enemyOnDamageDefDec);
    }

    [Fact]
    public void Speed_damage_and_cooldown_talents_reach_the_run_and_the_towers()
    {
        foreach (var id in new[] { 101, 105, 108, 110, 111, 122, 120, 121, 106, 118, 119 }) _run.Talents.Unlock(id);

        // The leading 8 is the speed a new run starts with; the bonuses add 24, which makes 32.
        Assert.Equal(8f + 1.5f + 2.5f + 3f + 4.5f + 4.5f + 8f, _run.Game.moveSpeed, 4);
        Assert.Equal(0.25f, _run.Talents.allTowerCdDec, 5);
        Assert.Equal(0.1f + 0.15f + 0.15f + 0.25f + 0.5f, _run.Talents.allDamageScaleAdd, 5);
    }

    [Fact]
    public void Light_talents_lower_light_use_and_widen_the_light_limits()
    {
        foreach (var id in new[] { 201, 203, 206, 209, 210, 202, 204 }) _run.Talents.Unlock(id);
        _run.Talents.Unlock(200);
        _run.Talents.Unlock(205);
        _run.Talents.Unlock(207);

        Assert.Equal(0.1f + 0.2f + 0.2f + 0.25f + 0.25f, _run.Talents.moveLightScaleDec, 5);
        Assert.Equal(0.1f + 0.2f + 0.4f, _run.Talents.powerLightScaleDec, 5);
        Assert.Equal(0.3f + 0.1f + 0.25f, _run.Game.fogOfWarRangeMin, 5);
        Assert.Equal(5f + 0.5f + 1f + 2f, _run.Game.fogOfWarRangeMax, 5);
    }

    /// <summary>
    /// Talent 205 raises the lower limit from 0.3 to 0.55 and the upper one from 5 to 6. The slider
    /// has to be assigned before the unlock, because the unlock is what writes the new bounds to
    /// it.
    /// </summary>
    [Fact]
    public void Light_limit_talents_move_the_light_slider_bounds()
    {
        var slider = new SceneObject(_run.World, "FogSlider").AddComponent<UiSlider>();
        _run.Fight.fogSlider = slider;

        _run.Talents.Unlock(205);

        Assert.Equal((0.55f, 6f), (slider.Min, slider.Max));
    }

    [Fact]
    public void Fight_level_talents_show_the_level_toggles_and_never_hide_one()
    {
        var toggles = new UiToggle[4];
        for (var i = 0; i < 4; i++)
        {
            toggles[i] = new SceneObject(_run.World, $"Level{i}").AddComponent<UiToggle>();
            // Only the first two toggles start visible, so each unlock below has one hidden toggle
            // to reveal: 104 the third, 112 the fourth.
            toggles[i].Owner.SetActive(i < 2);
        }
        _run.Fight.fightUpLevelToggles = toggles;

        _run.Talents.Unlock(104);
        Assert.Equal([true, true, true, false], toggles.Select(t => t.Owner.ActiveSelf));

        _run.Talents.Unlock(112);
        Assert.All(toggles, t => Assert.True(t.Owner.ActiveSelf));
    }

    /// <summary>
    /// Such a talent changes no total; other code has to ask CheckUnlock for it.
    /// </summary>
    [Fact]
    public void A_rule_talent_only_becomes_unlocked()
    {
        _run.Talents.Unlock(TalentIds.TechPiercing);

        Assert.True(_run.Talents.CheckUnlock(TalentIds.TechPiercing));
        Assert.False(_run.Talents.CheckUnlock(TalentIds.TechDamage));
        Assert.Equal(0f, _run.Talents.allDamageScaleAdd);
    }
}
