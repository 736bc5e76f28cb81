/*
 * Checks how a slider keeps its value inside its range, rounds it, reports changes and follows the
 * pointer. Build returns a slider on a 400-wide track together with a list that its change
 * listener fills, so tests can compare both the final value and the exact reports. Pointer tests
 * use Hold to press or drag and Move to release, with X on the track mapping linearly onto the
 * range.
 */
using System.Numerics;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Tests.Ui;

public class UiSliderTests
{
    /// <summary>
    /// The range is set before the value, so the value is clamped to the requested limits and not
    /// to those the slider came with. The listener is added last, which keeps the setup out of the
    /// returned list.
    /// </summary>
    private static (UiFixture Fixture, UiSlider Slider, List<float> Changes) Build(float min = 0f, float max = 10f, float value = 0f)
    {
        var f = new UiFixture();
        var track = f.Image("Volume", size: new Vector2(400f, 40f)); // spans 760..1160 across the canvas
        var slider = track.Owner.AddComponent<UiSlider>();
        slider.Max = max;
        slider.Min = min;
        slider.Value = value;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        return (f, slider, changes);
    }

    /// <summary>
    /// The new maximum stays above the minimum of -5 in each case, so the value must land exactly
    /// on it. The cases cover a positive, a negative and a fractional limit.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f)]
    [InlineData(7f, -2f)]
    [InlineData(0.5f, 0.25f)]
    public void Lowering_max_below_the_value_clamps_it_and_reports_the_change(float value, float newMax)
    {
        var (_, slider, changes) = Build(min: -5f, max: 10f, value: value);

        slider.Max = newMax;

        Assert.Equal(newMax, slider.Value);
        Assert.Equal(new[] { newMax }, changes);
    }

    [Fact]
    public void Raising_min_above_the_value_clamps_it_and_a_range_that_still_holds_it_changes_nothing()
    {
        var (_, slider, changes) = Build(value: 2f);

        // The range 0..20 still holds 2, so this step must add nothing to the list. The single
        // report of 4 comes from raising the minimum.
        slider.Max = 20f;
        slider.Min = 4f;

        Assert.Equal(4f, slider.Value);
        Assert.Equal(new[] { 4f }, changes);
    }

    [Fact]
    public void Setting_the_same_value_reports_nothing_and_out_of_range_values_are_clamped()
    {
        var (_, slider, changes) = Build(value: 5f);

        slider.Value = 5f;
        slider.Value = 42f;

        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 10f }, changes);
    }

    /// <summary>
    /// 2.5 must give 3. Rounding midpoints to the nearest even number, the default of Math.Round,
    /// would give 2.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 2f)]
    [InlineData(2.5f, 3f)]
    [InlineData(9.8f, 10f)]
    public void Whole_numbers_round_the_value(float requested, float expected)
    {
        var (_, slider, _) = Build();
        slider.WholeNumbers = true;

        slider.Value = requested;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Switching_whole_numbers_on_rounds_the_current_value_and_reports_it()
    {
        var (_, slider, changes) = Build(value: 6.7f);
        changes.Clear();

        slider.WholeNumbers = true;

        Assert.Equal(new[] { 7f }, changes);
    }

    [Fact]
    public void Pressing_on_the_track_sets_the_value_there_and_dragging_follows_the_pointer_clamped_at_the_ends()
    {
        var (f, slider, changes) = Build();

        // (860 - 760) / 400 is 0.25 of the track, and 0.25 of the range 0..10 is 2.5.
        f.Hold(f.Screen(860f, 540f)); // a quarter along
        Assert.Equal(2.5f, slider.Value, 3);
        f.Hold(f.Screen(1060f, 600f)); // three quarters along, off the track vertically
        Assert.Equal(7.5f, slider.Value, 3);
        f.Hold(f.Screen(1500f, 540f)); // far past the right end
        Assert.Equal(10f, slider.Value);
        // At 760 a drag still in progress would pull the value to 0. It stays at 10, and the count
        // of three matches the three holds.
        f.Move(f.Screen(760f, 540f)); // released: no more dragging
        f.Move(f.Screen(960f, 540f));

        Assert.Equal(10f, slider.Value);
        Assert.Equal(3, changes.Count);
    }

    /// <summary>
    /// The window is 960 × 720, while the point is still given in canvas units and converted by
    /// f.Screen. It lies 132 units along the 400-wide track, so the raw value is 3.3, which rounds
    /// to 3.
    /// </summary>
    [Fact]
    public void Drag_maps_onto_the_track_of_a_scaled_window()
    {
        var f = new UiFixture(960f, 720f);
        var track = f.Image("Volume", size: new Vector2(400f, 40f));
        var scaled = track.Owner.AddComponent<UiSlider>();
        scaled.Max = 10f;
        scaled.WholeNumbers = true;

        f.Hold(f.Screen(760f + 400f * 0.33f, 540f));

        Assert.Equal(3f, scaled.Value);
    }

    [Fact]
    public void Slider_that_is_not_interactable_ignores_the_pointer()
    {
        var (f, slider, changes) = Build();
        slider.Interactable = false;

        f.Hold(f.Screen(1060f, 540f));

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }

    /// <summary>
    /// At 2.5 of 10 the fill covers a quarter of the track, 100 of 400 units from 760, and the
    /// handle centres on the fill's right end at 860.
    /// </summary>
    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        var (f, slider, _) = Build();
        var fill = f.Rect("Fill", slider.Transform);
        var handle = f.Rect("Handle", slider.Transform, size: new Vector2(20f, 0f));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // With no size of its own and a zero pivot, the fill's rectangle comes from its anchors
        // alone, so the expected rectangle shows what the slider set.
        fill.SizeDelta = Vector2.Zero;
        fill.Pivot = Vector2.Zero;

        slider.Value = 2.5f;

        Assert.Equal(new RectF(760f, 520f, 100f, 40f), fill.GetCanvasRect());
        Assert.Equal(860f, handle.GetCanvasRect().Center.X);
    }
}
