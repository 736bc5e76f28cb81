using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The numbers beside the hull bar (whose length the run state sets) and the bar's colour, which turns to the
/// warning red when less than a third of the hull is left. It follows the run's hull as it changes. The texts
/// "hp/max" of every hull up to the current maximum are made together when that maximum is first shown, so the
/// hits of a fight make no new strings, however rarely a strike leaves a hull it has not left before; a maximum
/// changes only with a vehicle upgrade.
/// </summary>
public sealed class HullReadout : Component
{
    public UiText? numbers;
    public UiImage? bar;
    private int _shownHp = int.MinValue;
    private int _shownMax = int.MinValue;
    /// <summary>The largest hull whose texts are kept; the vehicle's hull stays far below it.</summary>
    public const int KeptHull = 999;
    private readonly string?[] _texts = new string?[KeptHull + 1];

    /// <summary>How many texts the readout has made: all of a maximum's at once, then each hull past the kept range anew.</summary>
    public int TextsMade { get; private set; }

    protected override void OnUpdate()
    {
        var game = GameManager.instance!;
        if (game.hp == _shownHp && game.hpMax == _shownMax) return;
        if (game.hpMax != _shownMax) MakeTexts(game.hpMax);
        _shownHp = game.hp;
        _shownMax = game.hpMax;
        if (numbers is not null) numbers.Text = TextOf(Math.Max(game.hp, 0), game.hpMax);
        if (bar is not null) bar.Color = game.hp * 3 < game.hpMax ? GamePalette.Warning : GamePalette.Accent;
    }

    private void MakeTexts(int max)
    {
        Array.Clear(_texts);
        if (max > KeptHull) return;
        for (var hp = 0; hp <= max; hp++) _texts[hp] = Format(hp, max);
    }

    private string TextOf(int hp, int max)
    {
        if (hp > KeptHull || max > KeptHull) return Format(hp, max);
        return _texts[hp] ??= Format(hp, max);
    }

    private string Format(int hp, int max)
    {
        TextsMade++;
        return NumberText.Of(hp) + "/" + NumberText.Of(max);
    }
}
