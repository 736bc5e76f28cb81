using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// The longest texts of the shipped content fit the boxes that show them. Measured as the window draws
/// text: an ideograph is one em wide (Latin letters are narrower, so this errs long), a line 1.3 em tall,
/// lines broken at newlines and wherever the next character would cross the box.
/// </summary>
public class PanelTextFitTests
{
    private const float LineSpacing = 1.3f;
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
    private readonly RunFixture _run = new(Shipped);

    public static TheoryData<string> Boxes() => ["dialogue line", "choice", "target name", "target introduction", "marker name", "collect list", "ending title", "ending text",
        "target note", "round prompt", "round notice", "rest question"];

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_longest_shipped_text_of_each_box_fits_it(string box)
    {
        var (label, texts) = Case(box);
        var rect = label.GetComponent<UiRect>()!;
        var size = rect.GetCanvasRect().Size;
        var longest = texts.OrderByDescending(t => Height(t, label.FontSize, size.X)).First();
        Assert.True(Height(longest, label.FontSize, size.X) <= size.Y,
            $"\"{longest}\" needs {Height(longest, label.FontSize, size.X)} of {size.Y} at {label.FontSize} px in {rect.Owner.Transform.Path}");
    }

    private (UiText Label, IEnumerable<string> Texts) Case(string box)
    {
        var dialog = _run.Dialog;
        var map = _run.Map;
        var game = _run.Game;
        var maps = Shipped.maps;
        return box switch
        {
            "dialogue line" => (dialog.dialogText!, Shipped.dialogs.SelectMany(d => d.nodeTexts).Select(t => t.dialog)),
            "choice" => (dialog.selectionButtons[0].text!, Shipped.dialogs.SelectMany(d => d.selectionNodes).Select(s => s.str ?? "")),
            "target name" => (map.targetName!, maps.SelectMany(m => new[] { m.m_name, m.xName })),
            "target introduction" => (map.targetIntroduce!, maps.SelectMany(m => new[] { m.introduce, m.xIntroduce })),
            "marker name" => (map.dataToNode.Values.First().m_name!, maps.SelectMany(m => new[] { m.m_name, m.xName })),
            "collect list" => (game.homePanel!.gold!, maps.Select(m => HomePanel.RoundSourceText(m, 0))),
            "ending title" => (game.endName!, game.endNames),
            "ending text" => (game.endIntroduce!, game.endIntroduces),
            "target note" => (map.targetNoteText!, [MapManager.ShortOfTimeNote(GameManager.RoundLength) + "\n" + MapManager.FinalDestinationNote, MapManager.ShortOfTimeNote(0)]),
            "round prompt" => (PromptMessage(), [RoundPrompt.NextRoundMessage, RoundPrompt.LastRoundMessage]),
            "round notice" => (game.goNextRoundPanel!.GetComponent<RoundNotice>()!.message!,
                Enumerable.Range(0, GameManager.FirstRound).Select(r => RoundNames.Of(r) + RoundNotice.Returned + "\n" + RoundNames.RemainingLine(r))),
            "rest question" => (game.homePanel!.addHpPanel!.GetComponent<RestQuestion>()!.message!, [RestQuestion.RepairMessage, RestQuestion.WholeHullMessage]),
            _ => throw new ArgumentOutOfRangeException(nameof(box)),
        };
    }

    private UiText PromptMessage() => _run.Map.goNextRoundPanel!.GetComponent<RoundPrompt>()!.message!;

    private static float Height(string text, float fontSize, float width)
    {
        var perLine = Math.Max(1, (int)(width / fontSize));
        var lines = text.Split('\n').Sum(part => Math.Max(1, (part.Length + perLine - 1) / perLine));
        return lines * fontSize * LineSpacing;
    }
}
