/*
 * Checks the move from one round to the next and the endings that follow the last one. The round
 * number counts down from 3, each step opening the dialogue node of the round it reaches, and at 0
 * an ending node takes its place. Opening an ending's panel is a separate call, which also records
 * that ending in the saved settings.
 */
using Lightstone.Engine.Settings;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

public class RoundTests
{
    private readonly RunFixture _run = new();

    /// <summary>
    /// Every value the new round should reset is first moved away from its default, so that a reset
    /// left out shows up.
    /// </summary>
    [Fact]
    public void A_new_round_counts_down_resets_the_time_and_returns_home_at_full_hull()
    {
        var game = _run.Game;
        game.roundTime = 2;
        game.hp = 3;
        game.hadGetSourceData.Add(_run.Content.maps[1]);
        _run.Map.currentPos = _run.Content.maps[1];
        _run.Map.mapPanel!.SetActive(true);

        game.GoNextRound();

        Assert.Equal(2, game.round);
        Assert.Equal(12, game.roundTime);
        Assert.Empty(game.hadGetSourceData);
        Assert.Same(_run.Content.run.baseMapData, _run.Map.currentPos);
        Assert.Equal(10, game.hp);
        Assert.True(game.goNextRoundPanel!.ActiveSelf);
        Assert.False(_run.Map.mapPanel.ActiveSelf);
        Assert.Same(_run.Content.run.baseMapData, game.homePanel!.current);
        // The round has gone from 3 to 2, and the node follows the new number.
        Assert.Same(_run.Content.run.node2, _run.Dialog.node);
    }

    /// <summary>
    /// Talent 210 is asked first, so with both unlocked the ending is end2; 17 decides only when
    /// 210 is locked, and neither gives end0.
    /// </summary>
    [Theory]
    [InlineData(false, false, "end0")]
    [InlineData(false, true, "end1")]
    [InlineData(true, false, "end2")]
    [InlineData(true, true, "end2")]
    public void The_last_round_opens_the_ending_chosen_by_talents_210_then_17(bool talent210, bool talent17, string ending)
    {
        if (talent210) _run.Talents.Unlock(TalentIds.EndingOfLight);
        if (talent17) _run.Talents.Unlock(TalentIds.EndingOfBattle);

        // Three calls take the round through 2 and 1 to 0, and only the third reaches an ending.
        _run.Game.GoNextRound();
        Assert.Same(_run.Content.run.node2, _run.Dialog.node);
        _run.Game.GoNextRound();
        Assert.Same(_run.Content.run.node1, _run.Dialog.node);
        _run.Game.GoNextRound();

        Assert.Equal(0, _run.Game.round);
        Assert.Equal(ending, _run.Dialog.node!.name);
    }

    /// <summary>
    /// The time left stays at 3 because this path skips the reset a normal new round makes.
    /// </summary>
    [Fact]
    public void A_new_round_asked_for_at_round_zero_goes_to_the_ending_without_counting_below_zero()
    {
        _run.Game.round = 0;
        _run.Game.roundTime = 3;

        _run.Game.GoNextRound();

        Assert.Equal(0, _run.Game.round);
        Assert.Equal(3, _run.Game.roundTime);
        Assert.Same(_run.Content.run.end0, _run.Dialog.node);
    }

    [Fact]
    public void Reaching_ending_two_shows_it_and_remembers_it_across_launches()
    {
        _run.Game.OpenGameEnd(2);

        Assert.True(_run.Game.endPanel!.ActiveSelf);
        Assert.Equal("光明", _run.Game.endName!.Text);
        Assert.Equal("结局二", _run.Game.endIntroduce!.Text);
        // A second store opened on the same folder sees only what was written to disk, not values
        // held in memory.
        var reopened = SettingsStore.Open(_run.World.Folders.PersistentData, _run.Log);
        Assert.Equal(1, reopened.GetInt("End2"));
        Assert.False(reopened.HasKey("End1"));
    }
}
