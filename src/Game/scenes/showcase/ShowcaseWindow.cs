using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>The window of the window-manager scene: it shows which instance it is and how often it was opened.</summary>
public sealed class ShowcaseWindow : BaseWindow
{
    /// <summary>Which window built from the template this is, from 1.</summary>
    public int serial;
    public int opens;
    public int hides;
    public UiText? openCountText;

    public override void OnOpen()
    {
        opens++;
        if (openCountText is not null) openCountText.Text = $"第{opens}次打开";
    }

    /// <summary>Nothing to put away: the window keeps no state beyond its counts.</summary>
    public override void OnClose() { }

    public override void OnHide() => hides++;
}
