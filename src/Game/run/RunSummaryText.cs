using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// A closing panel's summary lines: the run's tally and its seed, read afresh whenever the panel comes up, so
/// nothing of the run has to push them.
/// </summary>
public sealed class RunSummaryText : Component
{
    public UiText? tally;
    public UiText? seedText;

    protected override void OnEnable()
    {
        var summary = RunSummary.instance;
        if (summary is null) return;
        if (tally is not null) tally.Text = summary.Describe();
        if (seedText is not null) seedText.Text = summary.SeedLine();
    }
}
