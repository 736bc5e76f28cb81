using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Tweens;
using Lightstone.Engine.Ui;

/// <summary>
/// Plays the story: a node grants its resources, reveals its map points and raises its story variables
/// when it starts, then shows its lines one per advance, typed out, with a name box and two portraits that
/// light up, dim or fade per line; after the last line come its choices, its next node, or the end. An
/// event fired on the way is queued and plays when the dialogue ends; ending on an ending node shows it.
/// </summary>
public sealed class DialogManager : Qelvo.Singleton<DialogManager>
{
    /// <summary>Seconds the typewriter takes per UTF-16 code unit of a line.</summary>
    public const float SecondsPerUnit = 0.015f;
    public const float PortraitTweenSeconds = 0.25f;
    public const string GrantLogLine = "执行！";
    public const int Highlight = 1;
    public const int Dim = 2;
    public const int Hide = 3;

    public static readonly Color HiddenAtStart = new(0.4f, 0.4f, 0.4f, 0f);
    public static readonly Color HiddenByLine = new(0.3f, 0.3f, 0.3f, 0f);

    public SceneObject? dialogPanel;
    public UiImage? backGroundImage;
    public UiImage? leftLh;
    public UiImage? rightLh;
    /// <summary>Portrait colour of the speaking character.</summary>
    public readonly Color highLight = new(0.9f, 0.9f, 0.9f, 1f);
    /// <summary>Portrait colour of a listening character.</summary>
    public readonly Color lowLight = new(0.3f, 0.3f, 0.3f, 1f);
    public SceneObject? nameObj;
    public UiText? nameText;
    public SceneObject? selectionPanel;
    /// <summary>The choice buttons; their count is the most choices a node can offer.</summary>
    public List<SelectionButton> selectionButtons = [];
    public UiText? dialogText;
    /// <summary>The node being played, or none.</summary>
    public DialogNode? node;
    /// <summary>Index of the next line of the node to show.</summary>
    public int dialogId;
    /// <summary>An event's dialogue, queued to play when the current one ends.</summary>
    public DialogNode? readyNode;
    /// <summary>The speaker shown by the left portrait; every other speaker takes the right one.</summary>
    public string leftSpeaker = "";
    /// <summary>Each speaker's portrait by the name their lines give; a speaker without one leaves the right portrait as it is.</summary>
    public Dictionary<string, string> speakerPortraits = [];

    /// <summary>Starts <paramref name="_node"/> with its effects; <paramref name="_hideLh"/> hides both portraits first. None starts nothing.</summary>
    public void StartDialog(DialogNode? _node, bool _hideLh)
    {
        // Content may leave a round or ending dialogue unset; that is no dialogue rather than a crash.
        if (_node is null) return;
        node = _node;
        if (_node.addGold.Count > 0)
        {
            World.Log.Info(GrantLogLine);
            GameManager.instance!.AddGold(_node.addGold, 1);
        }
        var map = MapManager.instance!;
        foreach (var point in _node.addNewMapData) map.AddNode(point);
        foreach (var variable in _node.variableEnum)
            if (map.AddVariable(variable, 1) is { } fired) readyNode = fired;
        if (_hideLh)
        {
            if (leftLh is not null) leftLh.Color = HiddenAtStart;
            if (rightLh is not null) rightLh.Color = HiddenAtStart;
        }
        if (backGroundImage is not null) backGroundImage.SpriteKey = _node.background;
        dialogId = 0;
        dialogPanel?.SetActive(true);
        DialogContinue();
    }

    /// <summary>
    /// Shows <paramref name="_node"/> again from the line being read when a run was left, without its grants, which
    /// were made when it first began: the dialogue of a continued run. <paramref name="_nextLine"/> is the index of
    /// the line that would have come next.
    /// </summary>
    public void ResumeDialog(DialogNode _node, int _nextLine)
    {
        node = _node;
        if (backGroundImage is not null) backGroundImage.SpriteKey = _node.background;
        dialogId = Math.Clamp(_nextLine - 1, 0, _node.nodeTexts.Count);
        dialogPanel?.SetActive(true);
        DialogContinue();
    }

    /// <summary>Shows the next line at once (even while one is still typing), or moves past the last line.</summary>
    public void DialogContinue()
    {
        if (node is null) return;
        if (dialogId < node.nodeTexts.Count)
        {
            ShowLine(node.nodeTexts[dialogId]);
            dialogId++;
            return;
        }
        if (selectionPanel is { ActiveSelf: true }) return;
        CompleteTweens();
        if (node.selectionNodes.Count == 0)
        {
            if (node.next is not null) StartDialog(node.next, false);
            else DialogEnd();
            return;
        }
        for (var i = 0; i < selectionButtons.Count; i++)
        {
            if (i < node.selectionNodes.Count) selectionButtons[i].Init(true, node.selectionNodes[i].str, node.selectionNodes[i].sprite);
            else selectionButtons[i].Init(false, null, null);
        }
        selectionPanel?.SetActive(true);
        selectionPanel?.GetComponent<UiLayout>()?.RebuildNow();
    }

    /// <summary>Follows choice <paramref name="n"/> of the current node.</summary>
    public void GoSelection(int n)
    {
        if (node is null || n < 0 || n >= node.selectionNodes.Count) return;
        selectionPanel?.SetActive(false);
        StartDialog(node.selectionNodes[n].next, false);
    }

    /// <summary>Plays the queued event dialogue, or closes the panels; ending on an ending node shows that ending.</summary>
    public void DialogEnd()
    {
        if (readyNode is not null)
        {
            var queued = readyNode;
            readyNode = null;
            StartDialog(queued, true);
        }
        else
        {
            selectionPanel?.SetActive(false);
            dialogPanel?.SetActive(false);
        }
        if (node is { isEnd: true }) GameManager.instance!.OpenGameEnd(node.endId);
        else if (dialogPanel is not { ActiveSelf: true }) SaveManager.instance?.SafePoint();
    }

    private void ShowLine(DialogText line)
    {
        var named = line.name.Length > 0;
        nameObj?.SetActive(named);
        if (named && nameText is not null) nameText.Text = line.name;
        PlaceNameBox(line.name);
        if (dialogText is not null)
        {
            World.Tweens.KillTweensOf(dialogText);
            dialogText.Text = "";
            dialogText.TweenTypewriter(line.dialog, line.dialog.Length * SecondsPerUnit);
        }
        ShowSpeaker(line.name);
        ActOn(leftLh, line.leftLhAction);
        ActOn(rightLh, line.rightLhAction);
    }

    /// <summary>
    /// The name box stands over the side of whoever speaks: the left speaker's name on the left, every other
    /// name mirrored to the right, where that speaker's portrait lights up.
    /// </summary>
    private void PlaceNameBox(string name)
    {
        if (nameObj?.GetComponent<UiRect>() is not { } rect) return;
        var x = MathF.Abs(rect.AnchoredPosition.X);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = name == leftSpeaker ? -x : x };
    }

    /// <summary>The right portrait becomes the one who speaks, unless it is the left speaker or the narration.</summary>
    private void ShowSpeaker(string name)
    {
        if (rightLh is null || name.Length == 0 || name == leftSpeaker) return;
        if (speakerPortraits.TryGetValue(name, out var portrait)) rightLh.SpriteKey = portrait;
    }

    /// <summary>A portrait's action at a line, from where its colour stands: fade out, dim or light up, each only when it changes something.</summary>
    private void ActOn(UiImage? portrait, int action)
    {
        if (portrait is null) return;
        World.Tweens.KillTweensOf(portrait);
        var c = portrait.Color;
        switch (action)
        {
            case Hide:
                portrait.TweenColor(HiddenByLine, PortraitTweenSeconds);
                break;
            case Dim when c.A < 0.5f || c.R > 0.6f:
                portrait.TweenColor(lowLight, PortraitTweenSeconds);
                break;
            case Highlight when c.A < 0.5f || c.R < 0.6f:
                portrait.TweenColor(highLight, PortraitTweenSeconds);
                break;
        }
    }

    private void CompleteTweens()
    {
        if (dialogText is not null) World.Tweens.KillTweensOf(dialogText, complete: true);
        if (leftLh is not null) World.Tweens.KillTweensOf(leftLh, complete: true);
        if (rightLh is not null) World.Tweens.KillTweensOf(rightLh, complete: true);
    }
}
