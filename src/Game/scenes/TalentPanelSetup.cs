using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Builds the research: the button that opens it, the research panel with the talent tree in a zoomable
/// scroll view (cards, lines, drifting motes of light behind them, the tooltip over them), and the
/// confirmation that unlocks a talent, wired into the main panel's research fields.
/// </summary>
public static class TalentPanelSetup
{
    public const float PosScale = 0.9f;
    public const float MinScale = 0.35f;
    public const float MaxScale = 3f;

    /// <summary>Beneath the HUD's bar, as the tower panel lies: the stock the prices are paid from stays in view.</summary>
    private static readonly Vector2 PanelSize = new(1880f, 1080f - HudSetup.BarHeight - 2f * GameSpacing.Small);
    private static readonly Vector2 PanelPosition = new(0f, -HudSetup.BarHeight / 2f);
    /// <summary>The tree ends above the bottom of the box, where the tips show (<see cref="AudioSetup"/>) over no card.</summary>
    private static readonly Vector2 TreeSize = new(1860f, 735f);
    private static readonly Vector2 TreePosition = new(0f, 17.5f);
    private static readonly Vector2 TooltipSize = new(560f, 340f);

    private static readonly Color Mote = GamePalette.Accent with { A = 0.035f };
    private const float LegendSize = 20f;
    public const string ReadyLegend = "可研究";
    public const string EndingLegend = "决定结局";

    /// <summary>
    /// Builds the research into the main panel, over the location panel and the fight and under the dialogue,
    /// the round panels and the game over. The panel lies just above the tower panel, so the HUD's bar is drawn
    /// over both; its confirmation dims the bar, like the tower panel's.
    /// </summary>
    public static void Build(World world, MainPanel main, TalentTreeMap tree)
    {
        var root = main.Transform;
        var panel = BuildResearchPanel(world, root, main, tree);
        panel.Transform.SiblingIndex = main.carPanel!.Transform.SiblingIndex + 1;
        BuildConfirmation(root, main);
        BuildMaterialTip(main);
    }

    /// <summary>On the canvas itself, so it lies over every panel a price is shown on.</summary>
    private static void BuildMaterialTip(MainPanel main)
    {
        var rect = UiBuild.Rect(main.Transform.Parent!, "MaterialTip", Vector2.Zero, new Vector2(200f, 80f));
        TooltipFrame.Dress(rect);
        var text = UiBuild.Label(rect.Transform, "Text", "", GameTextSize.Small, Vector2.Zero, Vector2.Zero);
        var textRect = text.GetComponent<UiRect>()!;
        textRect.StretchToParent();
        textRect.SizeDelta = new Vector2(-2f * MaterialTip.Padding, -2f * MaterialTip.Padding);
        text.HorizontalAlignment = HorizontalAlignment.Left;
        var tip = rect.Owner.AddComponent<MaterialTip>();
        tip.text = text;
        main.materialTip = tip;
        rect.Owner.SetActive(false);
    }

    private static SceneObject BuildResearchPanel(World world, Transform root, MainPanel main, TalentTreeMap tree)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, "TalentTreePanel", PanelPosition, PanelSize));
        var box = modal.Box.Transform;
        var top = PanelSize.Y / 2f - 50f;
        var heading = UiBuild.Label(box, "Title", "研究", GameTextSize.Title, new Vector2(-PanelSize.X / 2f + 180f, top), new Vector2(300f, 70f));
        heading.HorizontalAlignment = HorizontalAlignment.Left;
        UiBuild.Label(box, "Hint", "滚轮缩放 · 拖动平移 · 点击卡片研究", GameTextSize.Small, new Vector2(-100f, top + 14f), new Vector2(700f, 36f), GamePalette.Unaffordable);
        // Under the hint, the keys to the cards: the materials of the prices, and the two marks.
        var legend = UiBuild.MaterialLegend(box, "Legend", Vector2.Zero, LegendSize);
        var marks = BuildMarksLegend(box);
        var legendWidth = legend.GetComponent<UiRect>()!.SizeDelta.X;
        var marksWidth = marks.GetComponent<UiRect>()!.SizeDelta.X;
        var left = -100f - (legendWidth + LegendSize * 2f + marksWidth) / 2f;
        legend.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(left + legendWidth / 2f, top - 22f);
        marks.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(left + legendWidth + LegendSize * 2f + marksWidth / 2f, top - 22f);
        var buttons = UiBuild.Row(box, "Buttons", new Vector2(PanelSize.X / 2f - 280f, top), new Vector2(500f, 72f));
        buttons.ChildHorizontalAlignment = HorizontalAlignment.Right;
        UiBuild.Button(buttons.Transform, "ZoomTalentTree", "缩放", Vector2.Zero, main.ChangeTalentTreeContentScale, GameButtonSize.Small);
        UiBuild.Button(buttons.Transform, "CloseTalentTree", "关闭", Vector2.Zero, main.CloseTalentTree, GameButtonSize.Small);

        var viewport = UiBuild.Rect(box, "Tree", TreePosition, TreeSize);
        viewport.Owner.AddComponent<UiImage>().Color = GamePalette.Inset;
        var view = viewport.Owner.AddComponent<UiScrollView>();
        // The wheel zooms the tree (TalentTreePanel) instead of scrolling it.
        view.WheelStep = 0f;
        BuildMotes(world, viewport.Transform);

        var content = UiBuild.Rect(viewport.Transform, "Content", Vector2.Zero, TreeSize);
        view.Content = content;
        var reader = content.Owner.AddComponent<UITalentTreeReader>();
        reader.mMap = tree;
        reader.mScrollView = view;
        reader.posScale = PosScale;
        reader.mLineSpawn = UiBuild.Fill(content.Transform, "Lines");
        reader.mNodeSpawn = UiBuild.Fill(content.Transform, "Cards");
        reader.mNodeTemplate = TalentTreeTemplates.Card;
        reader.mLineTemplate = TalentTreeTemplates.Line;

        var zoom = content.Owner.AddComponent<TalentTreePanel>();
        zoom.target = content.Transform;
        zoom.isLimitScale = true;
        zoom.min = MinScale;
        zoom.max = MaxScale;
        zoom.scrollView = view;
        zoom.reader = reader;
        reader.Drawn += zoom.FitWhole;

        BuildTooltip(modal.Root.Transform, reader);

        main.talentTreePanel = modal.Root;
        main.talentTreeContent = content.Transform;
        main.reader = reader;
        return modal.Root;
    }

    /// <summary>A sample of the amber frame and of the star, each with what it means.</summary>
    private static UiLayout BuildMarksLegend(Transform box)
    {
        var side = PriceTag.IconSide(LegendSize);
        var height = LegendSize * TextEstimate.LineSpacing;
        var readyWidth = TextEstimate.Width(ReadyLegend, LegendSize);
        var endingWidth = TextEstimate.Width(EndingLegend, LegendSize);
        var row = UiBuild.Row(box, "Marks", Vector2.Zero, new Vector2(2f * (side + PriceTag.IconGap) + readyWidth + endingWidth + LegendSize, height), LegendSize);
        row.ChildHorizontalAlignment = HorizontalAlignment.Center;
        var ready = UiBuild.Rect(row.Transform, "Ready", Vector2.Zero, new Vector2(side + PriceTag.IconGap + readyWidth, height));
        var frame = UiBuild.Picture(ready.Transform, "Frame", new Vector2(-(PriceTag.IconGap + readyWidth) / 2f, 0f), new Vector2(side, side));
        frame.Color = GamePalette.Accent;
        UiBuild.Picture(frame.Transform, "Face", Vector2.Zero, new Vector2(side - 6f, side - 6f)).Color = GamePalette.Track;
        UiBuild.Label(ready.Transform, "Text", ReadyLegend, LegendSize, new Vector2((side + PriceTag.IconGap) / 2f, 0f), new Vector2(readyWidth, height), GamePalette.Unaffordable);
        var ending = UiBuild.Rect(row.Transform, "Ending", Vector2.Zero, new Vector2(side + PriceTag.IconGap + endingWidth, height));
        UiBuild.Picture(ending.Transform, "Star", new Vector2(-(PriceTag.IconGap + endingWidth) / 2f, 0f), new Vector2(side, side)).SpriteKey = MaterialIcon.EndingMark;
        UiBuild.Label(ending.Transform, "Text", EndingLegend, LegendSize, new Vector2((side + PriceTag.IconGap) / 2f, 0f), new Vector2(endingWidth, height), GamePalette.Unaffordable);
        return row;
    }

    /// <summary>Faint warm lights drifting behind the tree, as if the lamps' glow moved over a map.</summary>
    private static void BuildMotes(World world, Transform viewport)
    {
        var random = world.Random;
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(random.Range(-TreeSize.X / 2f, TreeSize.X / 2f), random.Range(-TreeSize.Y / 2f, TreeSize.Y / 2f));
            var side = random.Range(220f, 420f);
            var mote = UiBuild.Picture(viewport, "Mote" + i, at, new Vector2(side, side));
            mote.SpriteKey = "circle";
            mote.Color = Mote;
            var drift = mote.Owner.AddComponent<UIRandomMoveAnimation>();
            drift.posXArea = 260f;
            drift.posYArea = 160f;
            drift.playOnCreate = true;
        }
    }

    private static void BuildTooltip(Transform panelRoot, UITalentTreeReader reader)
    {
        var holder = UiBuild.Fill(panelRoot, "TalentTooltip");
        var box = UiBuild.Panel(holder.Transform, "Box", Vector2.Zero, TooltipSize);
        TooltipFrame.Dress(box.GetComponent<UiRect>()!);
        var tooltip = holder.Owner.AddComponent<TalentTooltip>();
        tooltip.reader = reader;
        tooltip.box = box.GetComponent<UiRect>();
        var width = TooltipSize.X - 2f * GameSpacing.Large;
        // Room for the longest description in three lines and a price of all five materials in three.
        tooltip.talentName = TooltipLine(box.Transform, "Name", GameTextSize.Heading, 125f, 48f, width);
        tooltip.desc = TooltipLine(box.Transform, "Desc", GameTextSize.Body, 40f, 112f, width);
        tooltip.price = TooltipLine(box.Transform, "Price", GameTextSize.Small, -65f, 90f, width);
        tooltip.state = TooltipLine(box.Transform, "State", GameTextSize.Body, -135f, 40f, width);
    }

    private static UiText TooltipLine(Transform box, string name, float size, float y, float height, float width)
    {
        var label = UiBuild.Label(box, name, "", size, new Vector2(0f, y), new Vector2(width, height));
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }

    private static void BuildConfirmation(Transform root, MainPanel main)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, "TalentTreeEnterPanel", Vector2.Zero, new Vector2(760f, 440f)));
        var column = UiBuild.Column(modal.Box.Transform, "Content", Vector2.Zero, new Vector2(720f, 400f), GameSpacing.Large);
        column.ChildVerticalAlignment = VerticalAlignment.Middle;
        main.talentName = UiBuild.Label(column.Transform, "Name", "", GameTextSize.Title, Vector2.Zero, new Vector2(700f, 70f));
        UiBuild.Label(column.Transform, "Ask", "研究这项天赋需要：", GameTextSize.Body, Vector2.Zero, new Vector2(700f, 40f));
        var prices = UiBuild.Row(column.Transform, "Price", Vector2.Zero, new Vector2(700f, 76f), GameSpacing.Small);
        prices.ChildHorizontalAlignment = HorizontalAlignment.Center;
        for (var k = 0; k < Materials.Count; k++)
        {
            var entry = UiBuild.Rect(prices.Transform, "Gold" + k, Vector2.Zero, new Vector2(132f, 76f));
            var ground = entry.Owner.AddComponent<UiImage>();
            ground.Color = GamePalette.Inset;
            ground.TakesClicks = false;
            UiBuild.Label(entry.Transform, "Kind", ((GoldType)k).ToString(), GameTextSize.Small, new Vector2(0f, 18f), new Vector2(126f, 30f), GoldColors.Of(k));
            main.goldObjs.Add(entry.Owner);
            UiBuild.Picture(entry.Transform, "Icon", new Vector2(-42f, -16f), new Vector2(32f, 32f)).SpriteKey = MaterialIcon.Key(k);
            main.golds.Add(UiBuild.Label(entry.Transform, "Amount", "", GameTextSize.Heading, new Vector2(16f, -16f), new Vector2(84f, 40f)));
        }
        var buttons = UiBuild.Row(column.Transform, "Buttons", Vector2.Zero, new Vector2(700f, 72f), GameSpacing.Large);
        buttons.ChildHorizontalAlignment = HorizontalAlignment.Center;
        UiBuild.PrimaryButton(buttons.Transform, "EnterTalent", "研究", Vector2.Zero, main.EnterTalentUpgrade);
        UiBuild.Button(buttons.Transform, "CancelTalent", "取消", Vector2.Zero, () => modal.Root.SetActive(false));
        main.talentTreeEnterPanel = modal.Root;
    }
}
