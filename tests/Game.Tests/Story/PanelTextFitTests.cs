/*
 * Measures the game's shipped texts against the labels that show them, without drawing anything.
 * Boxes names the cases, and Case turns a name into a label taken from a live run plus the texts
 * that label may carry. One theory checks that the estimated lines stay within the label's height
 * and width, the other checks where those lines break. A new box needs both a name in Boxes and an
 * arm in Case.
 */
using Lightstone.Engine.Ui;
using Lightstone.Game.Tests.Content;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Story;

/// <summary>
/// Every shipped text fits the box that shows it at the box's own size, so nothing is drawn smaller to fit,
/// and breaks there by the rules of Chinese typesetting. Lines are reckoned as the game reckons them ahead
/// of drawing (<see cref="TextEstimate"/>: never narrower than the font draws) and broken by the one rule
/// the drawing follows.
/// </summary>
public class PanelTextFitTests
{
    /// <summary>
    /// Loaded once and shared by the cases, while xUnit constructs the class anew for each case, so
    /// each one gets its own _run.
    /// </summary>
    private static readonly GameContent Shipped = ContentLoader.Load(ContentFolder.Shipped, EffectLibrary.Find, static _ => true);
    private readonly RunFixture _run = new(Shipped);

    /// <summary>
    /// Each name must match an arm of the switch in Case: a name without an arm throws there, and
    /// an arm without a name here is not tested.
    /// </summary>
    public static TheoryData<string> Boxes() =>
    [
        "dialogue line", "choice", "target name", "target introduction", "marker name", "collect list", "ending title", "ending text",
        "talent card name", "talent far-off name", "talent card description", "talent tooltip description",
        "tower card name", "tower card introduction", "slot panel introduction",
        "target note", "round prompt", "round notice", "rest question", "crew line",
    ];

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_shipped_text_of_each_box_fits_it_at_its_size(string box)
    {
        var (label, texts) = Case(box);
        // The size comes from the computed placement, so a label stretched by its parent is
        // measured at the size it really gets.
        var size = label.GetComponent<UiRect>()!.ComputePlacement().Rect.Size;
        foreach (var text in texts.Distinct())
        {
            // A label that does not wrap gets an unlimited width, so none of its lines is broken
            // for want of room.
            var lines = TextEstimate.Lines(text, label.FontSize, label.Wrap ? size.X : float.PositiveInfinity);
            // Three lines at 20 px need 60 × LineSpacing of height; the 0.01 allowed below absorbs
            // float rounding.
            var height = lines.Count * label.FontSize * TextEstimate.LineSpacing;
            Assert.True(height <= size.Y + 0.01f, $"\"{text}\" needs {height} of {size.Y} at {label.FontSize} px in {label.Transform.Path}");
            // Trailing spaces are trimmed because they may hang past the edge unseen. A label that
            // does not wrap passes this check whatever its width, so for it only the height
            // counts.
            Assert.All(lines, line => Assert.True(TextEstimate.Width(line.TrimEnd(), label.FontSize) <= size.X + 0.01f || !label.Wrap,
                $"\"{line}\" of \"{text}\" runs past {size.X} at {label.FontSize} px in {label.Transform.Path}"));
        }
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void No_shipped_text_breaks_against_the_rules_in_its_box(string box)
    {
        var (label, texts) = Case(box);
        var width = label.GetComponent<UiRect>()!.ComputePlacement().Rect.Size.X;
        // Tags are stripped and the text is split at its own line breaks first, so the breaks
        // judged below come from wrapping and not from the text's author.
        foreach (var text in texts.Distinct())
            foreach (var paragraph in RichText.StripTags(text).Split('\n'))
            {
                var lines = TextEstimate.Lines(paragraph, label.FontSize, width);
                // Starts at 1 because a paragraph's first line does not begin at a wrap. Each pass
                // judges both sides of one break: the first character of line i and the last
                // visible character of line i - 1.
                for (var i = 1; i < lines.Count; i++)
                {
                    Assert.True(LineBreaker.MayStartLine(lines[i][0]), $"\"{lines[i]}\" starts a line of \"{paragraph}\" in {label.Transform.Path}");
                    Assert.True(LineBreaker.MayEndLine(lines[i - 1].TrimEnd()[^1]), $"\"{lines[i - 1]}\" ends a line of \"{paragraph}\" in {label.Transform.Path}");
                }
                // A wrapped paragraph must end with at least two characters that may stand at
                // either end of a line and are not spaces. One such character followed by a mark
                // that may not start a line counts as 1 and fails.
                if (lines.Count > 1)
                    Assert.True(lines[^1].Count(c => LineBreaker.MayStartLine(c) && LineBreaker.MayEndLine(c) && !LineBreaker.IsSpace(c)) > 1,
                        $"\"{lines[^1]}\" is stranded on the last line of \"{paragraph}\" in {label.Transform.Path}");
            }
    }

    /// <summary>
    /// The label is the run's own object, or a card made from the game's template, so its font
    /// size, wrapping and box are those the player sees. The texts are lazy sequences over the
    /// shipped content or the game's message constants.
    /// </summary>
    private (UiText Label, IEnumerable<string> Texts) Case(string box)
    {
        var dialog = _run.Dialog;
        var map = _run.Map;
        var game = _run.Game;
        var maps = Shipped.maps;
        var talents = Shipped.talentTree.Talents;
        // Texts composed at run time are built here as the game would show them. The target note
        // joins both of its notes to get the tallest case, and the round notice covers the
        // remaining counts from 0 to FirstRound - 1. A choice without text counts as an empty
        // string.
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
            "talent card name" => (Card().title!, talents.Select(t => t.m_name)),
            "talent far-off name" => (Card().mOverviewTitle!, talents.Select(t => t.m_name)),
            "talent card description" => (Card().mDesc!, talents.Select(t => t.desc)),
            "talent tooltip description" => (_run.World.FindFirst<TalentTooltip>(includeInactive: true)!.desc!, talents.Select(t => t.desc)),
            "tower card name" => (game.mainPanel!.towerUpgradePanel!.nodes[0].m_name!, Shipped.towers.Select(t => t.m_name)),
            "tower card introduction" => (game.mainPanel!.towerUpgradePanel!.nodes[0].introduce!, Shipped.towers.Select(t => t.introduce)),
            "slot panel introduction" => (game.mainPanel!.towerUpgradePanel!.introduce!, Shipped.towers.Select(t => t.introduce)),
            "target note" => (map.targetNoteText!, [MapManager.ShortOfTimeNote(GameManager.RoundLength) + "\n" + MapManager.FinalDestinationNote, MapManager.ShortOfTimeNote(0)]),
            "round prompt" => (PromptMessage(), [RoundPrompt.NextRoundMessage, RoundPrompt.LastRoundMessage]),
            "round notice" => (game.goNextRoundPanel!.GetComponent<RoundNotice>()!.message!,
                Enumerable.Range(0, GameManager.FirstRound).Select(r => RoundNames.Of(r) + RoundNotice.Returned + "\n" + RoundNames.RemainingLine(r))),
            "rest question" => (game.homePanel!.addHpPanel!.GetComponent<RestQuestion>()!.message!, [RestQuestion.RepairMessage, RestQuestion.WholeHullMessage]),
            "crew line" => (game.homePanel!.Transform.Find("CrewBubble/Text")!.Owner.GetComponent<UiText>()!, LocationPanels.CrewLines.Append(LocationPanels.CrewGreeting)),
            _ => throw new ArgumentOutOfRangeException(nameof(box)),
        };
    }

    /// <summary>
    /// The map's goNextRoundPanel carries the RoundPrompt, which asks; the game's panel of the same
    /// name carries the RoundNotice, which announces. Swapping them would leave GetComponent
    /// without its component.
    /// </summary>
    private UiText PromptMessage() => _run.Map.goNextRoundPanel!.GetComponent<RoundPrompt>()!.message!;

    /// <summary>
    /// Each call instantiates another card under the main panel, so a case should take its label
    /// from a single call.
    /// </summary>
    private UITalentNode Card() => TalentTreeTemplates.Card.Instantiate<UITalentNode>(_run.World, _run.Game.mainPanel!.Transform);
}
