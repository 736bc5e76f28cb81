using System.Text;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The location panel at the point where the vehicle stands: its background, rest (ordinary points) or the
/// vehicle upgrade (core points), and the point's per-round resources, collectable once a round. Opening it
/// at the home point repairs the hull for free.
/// </summary>
public sealed class HomePanel : Component
{
    public const string AlreadyCollectedTip = "本周期已经收集过这里的资源了。";
    public const string CollectedTip = "获取资源成功";

    /// <summary>The point the panel is open at.</summary>
    public MapData? current;
    public UiImage? backGround;
    public SceneObject? upGradeCar;
    public SceneObject? rest;
    public SceneObject? getGold;
    /// <summary>The rest confirmation panel.</summary>
    public SceneObject? addHpPanel;
    /// <summary>The collectable resources, one per line.</summary>
    public UiText? gold;
    /// <summary>The caption over <see cref="gold"/>: what can be collected, or that it has been.</summary>
    public UiText? goldCaption;
    public const string CollectableCaption = "本周期可收集：";
    public const string CollectedCaption = "本周期已收集：";
    /// <summary>The point's name over the panel.</summary>
    public UiText? pointName;

    public void Show(MapData _data)
    {
        if (_data == MapManager.instance!.baseMapData) GameManager.instance!.AddAllHp();
        Owner.SetActive(true);
        current = _data;
        if (backGround is not null) backGround.SpriteKey = _data.backGround;
        if (pointName is not null) pointName.Text = _data.m_name;
        upGradeCar?.SetActive(_data.isCore);
        rest?.SetActive(!_data.isCore);
        if (_data.addRound.Count == 0)
        {
            getGold?.SetActive(false);
            return;
        }
        getGold?.SetActive(true);
        if (gold is not null) gold.Text = RoundSourceText(_data, GameManager.instance!.round);
        ShowCollected();
    }

    private void ShowCollected()
    {
        if (goldCaption is not null) goldCaption.Text = CanCollect() ? CollectableCaption : CollectedCaption;
    }

    /// <summary>Each per-round resource on a line of its own, after a leading newline, at this round's scale before talents.</summary>
    public static string RoundSourceText(MapData _data, int round)
    {
        var text = new StringBuilder();
        foreach (var add in _data.addRound)
            text.Append('\n').Append(add.goldType.ToString()).Append(':').Append(NumberText.Of((4 - round) * add.value));
        return text.ToString();
    }

    public void Close() => Owner.SetActive(false);

    /// <summary>Rests one time unit for a full hull; with no time left the round prompt shows instead.</summary>
    public void EnterAddHp()
    {
        var game = GameManager.instance!;
        if (game.roundTime <= 0)
        {
            addHpPanel?.SetActive(false);
            MapManager.instance!.ShowGoNextRoundPanel();
            return;
        }
        game.ChangeRoundTime(game.roundTime - 1);
        game.AddAllHp();
    }

    /// <summary>Whether this round's resources of the point shown are still there to collect.</summary>
    public bool CanCollect() => current is not null && GameManager.instance is { } game && !game.hadGetSourceData.Contains(current);

    /// <summary>Collects the point's per-round resources, at scale 4 − round, once per point and round.</summary>
    public void GetRoundSource()
    {
        var game = GameManager.instance!;
        if (current is null) return;
        if (game.hadGetSourceData.Contains(current))
        {
            TipManager.instance!.Tip(AlreadyCollectedTip);
            return;
        }
        game.AddGold(current.addRound, 4 - game.round);
        game.hadGetSourceData.Add(current);
        ShowCollected();
        TipManager.instance!.Tip(CollectedTip);
    }
}
