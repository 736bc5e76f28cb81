/*
 * Checks the ways a run ends: the hull destroyed, the light stones used up, or the player
 * returning to the title. Hull damage counts only while a leg is under way, so tests that need it
 * set the fight's isOn flag first. A lost run shows the game over panel with a message for its
 * cause, and a destroyed hull also stops fight time.
 */
using Lightstone.Engine.Scenes;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Run;

public class RunEndTests
{
    private readonly RunFixture _run = new();

    [Fact]
    public void Damage_while_no_leg_is_under_way_is_ignored()
    {
        _run.Game.GetDamage(3);

        Assert.Equal(10, _run.Game.hp);
    }

    /// <summary>
    /// From 10, a hit of 4 leaves 6 and a bar at 0.6. The next hit of 9 takes the hull to -3, which
    /// is kept as it is, while the bar's scale stops at 0 rather than turning negative.
    /// </summary>
    [Fact]
    public void Hull_damage_below_zero_shows_an_empty_bar_and_ends_the_run()
    {
        var bar = new SceneObject(_run.World, "HullBar").Transform;
        _run.Game.hpSprite = bar;
        _run.Fight.isOn = true;

        _run.Game.GetDamage(4);
        Assert.Equal(0.6f, bar.LocalScale.X, 5);
        Assert.False(_run.Game.gameOverPanel!.ActiveSelf);

        _run.Game.GetDamage(9);

        Assert.Equal(-3, _run.Game.hp);
        Assert.Equal(0f, bar.LocalScale.X);
        Assert.True(_run.Game.gameOverPanel.ActiveSelf);
        Assert.Equal(GameManager.HullLostMessage, _run.Game.gameOverText!.Text);
        Assert.Equal(0f, _run.Timers.fightTimeScale);
    }

    /// <summary>
    /// Quarters are exact in binary floats, so the stock lands on 0 precisely and tests the
    /// boundary itself. No leg is under way here, so this loss does not depend on one.
    /// </summary>
    [Fact]
    public void Light_stones_reaching_exactly_zero_end_the_run()
    {
        _run.Game.lightStone = 0.5f;

        _run.Game.UseLightStone(0.25f);
        Assert.False(_run.Game.gameOverPanel!.ActiveSelf);
        _run.Game.UseLightStone(0.25f);

        Assert.Equal(0f, _run.Game.lightStone);
        Assert.True(_run.Game.gameOverPanel.ActiveSelf);
        Assert.Equal(GameManager.LightLostMessage, _run.Game.gameOverText!.Text);
    }

    /// <summary>
    /// The hit first halves the bar, so the full scale afterwards must come from the healing.
    /// </summary>
    [Fact]
    public void Resting_at_full_hull_restores_the_bar()
    {
        var bar = new SceneObject(_run.World, "HullBar").Transform;
        _run.Game.hpSprite = bar;
        _run.Fight.isOn = true;
        _run.Game.GetDamage(5);

        _run.Game.AddAllHp();

        Assert.Equal(10, _run.Game.hp);
        Assert.Equal(System.Numerics.Vector3.One, bar.LocalScale);
    }

    [Fact]
    public void Back_to_login_loads_the_title_scene()
    {
        _run.Game.BackToLogin();
        // The scene is checked after a step, once the requested load has been carried out.
        _run.Step();

        Assert.Equal("Login", _run.World.CurrentScene);
        Assert.Null(GameManager.instance);
    }
}
