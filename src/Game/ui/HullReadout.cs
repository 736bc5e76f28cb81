using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The numbers beside the hull bar (whose length the run state sets) and the bar's colour, which turns to the
/// warning red when less than a third of the hull is left. It follows the run's hull as it changes.
/// </summary>
public sealed class HullReadout : Component
{
    public UiText? numbers;
    public UiImage? bar;
    private int _shownHp = int.MinValue;
    private int _shownMax = int.MinValue;

    protected override void OnUpdate()
    {
        var game = GameManager.instance!;
        if (game.hp == _shownHp && game.hpMax == _shownMax) return;
        _shownHp = game.hp;
        _shownMax = game.hpMax;
        if (numbers is not null) numbers.Text = NumberText.Of(Math.Max(game.hp, 0)) + "/" + NumberText.Of(game.hpMax);
        if (bar is not null) bar.Color = game.hp * 3 < game.hpMax ? GamePalette.Warning : GamePalette.Accent;
    }
}
