using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Title;

namespace Lightstone.Game.Tests.Settings;

/// <summary>
/// The settings panel reads as rows: the controls of one row never overlap, and each row, the answers at the
/// foot among them, stands a large spacing clear of the next, on the title and over a run alike.
/// </summary>
public class SettingPanelLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_row_of_controls_stands_clear_of_the_next_and_inside_the_box(bool inRun)
    {
        var content = Fixtures.TestContent.Create();
        // No opening dialogue over the bar's button.
        content.run.basicNode = null;
        var title = new TitleFixture(content: content);
        if (inRun)
        {
            title.StartRun("Standard");
            title.Click("TopBar/SettingsButton");
        }
        else title.Click("Canvas/Menu/Settings");
        var box = title.Driver.Find("SettingPanel/Box");
        var controls = Controls(box).Select(c => c.GetComponent<UiRect>()!.GetCanvasRect()).ToList();
        var boxRect = box.GetComponent<UiRect>()!.GetCanvasRect();

        Assert.True(controls.Count >= 9, $"only {controls.Count} controls found");
        var rows = controls.GroupBy(r => MathF.Round(r.Center.Y)).OrderByDescending(g => g.Key).ToList();
        foreach (var row in rows)
        {
            var inRow = row.ToList();
            for (var i = 0; i < inRow.Count; i++)
            {
                Assert.True(inRow[i].X >= boxRect.X && inRow[i].MaxX <= boxRect.MaxX && inRow[i].Y >= boxRect.Y && inRow[i].MaxY <= boxRect.MaxY,
                    $"{inRow[i]} lies outside the box {boxRect}");
                for (var j = i + 1; j < inRow.Count; j++) Assert.False(inRow[i].Overlaps(inRow[j]), $"{inRow[i]} overlaps {inRow[j]}");
            }
        }
        for (var k = 1; k < rows.Count; k++)
        {
            var gap = rows[k - 1].Min(r => r.Y) - rows[k].Max(r => r.MaxY);
            if (gap < 0f) gap = rows[k].Min(r => r.Y) - rows[k - 1].Max(r => r.MaxY);
            Assert.True(gap >= GameSpacing.Large, $"the row at y {rows[k].Key} stands {gap} px from the row at y {rows[k - 1].Key}");
        }
    }

    private static IEnumerable<SceneObject> Controls(SceneObject box)
    {
        foreach (var child in box.Transform.Children)
        {
            var o = child.Owner;
            if (o.GetComponent<UiButton>() is not null || o.GetComponent<UiSlider>() is not null || o.GetComponent<UiToggle>() is not null) yield return o;
        }
    }
}
