/*
 * Copies the field's counts and the clock into the first six resource labels on each update, so
 * the interface must provide at least six.
 */
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;

namespace Lightstone.Bench.Fight;

/// <summary>Shows counters that change every frame, as the interface's resource bar does.</summary>
public sealed class HudCounters : Component
{
    public FightField Field { get; set; } = null!;

    protected override void OnUpdate()
    {
        var amounts = Field.Interface.ResourceAmounts;
        amounts[0].Text = NumberText.Of(Field.LiveEnemies);
        amounts[1].Text = NumberText.Of(Field.LiveBullets);
        amounts[2].Text = NumberText.Of(Field.HitNumbers.ShownCount);
        // Wraps to 0 to 99: 237 kills show as 37, which keeps the set of texts small.
        amounts[3].Text = NumberText.Of(Field.Kills % 100);
        amounts[4].Text = NumberText.Of((int)World.Clock.Now % 60);
        amounts[5].Text = NumberText.Of((int)(World.Clock.FrameCount % 60));
    }
}
