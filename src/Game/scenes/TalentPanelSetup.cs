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
    public const float MaxScale = MainPanel.ZoomedInScale;

    /// <summary>Beneath the HUD's bar, as the tower panel lies: the stock the prices are paid from stays in view.</summary>
    private static readonly Vector2 PanelSize = new(1880f, 1080f - HudSetup.BarHeight - 2f * GameSpacing.Small);
    private static readonly Vector2 PanelPosition = new(0f, -HudSetup.BarHeight / 2f);
    /// <summary>The tree ends above the bottom of the box, where the tips show (<see cref="AudioSetup"/>) over no card.</summary>
    private static readonly Vector2 TreeSize = new(1860f, 735f);
    private static readonly Vector2 TreePosition = new(0f, 17.5f);
    private static readonly Vector2 TooltipSize = new(480f, 270f);

    private static readonly Color Mote = GamePalette.Accent with { A = 0.035f };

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
    }

    private static SceneObject BuildResearchPanel(World world, Transform root, MainPanel main, TalentTreeMap tree)
    {
        var modal = UiBuild.Opaque(UiBuild.ModalPanel(root, "TalentTreePanel", PanelPosition, PanelSize));
        var box = modal.Box.Transform;
        var top = PanelSize.Y / 2f - 50f;
        var heading = UiBuild.Label(box, "Title", "研究", GameTextSize.Title, new Vector2(-PanelSize.X / 2f + 180f, top), new Vector2(300f, 70f));
        heading.HorizontalAlignment = HorizontalAlignment.Left;
        UiBuild.Label(box, "Hint", "滚轮缩放 · 拖动平移 · 点击卡片研究", GameTextSize.Small, new Vector2(-100f, top), new Vector2(700f, 40f), GamePalette.Unaffordable);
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

        BuildTooltip(modal.Root.Transform, reader);

        main.talentTreePanel = modal.Root;
        main.talentTreeContent = content.Transform;
        main.reader = reader;
        return modal.Root;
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
        tooltip.talentName = TooltipLine(box.Transform, "Name", GameTextSize.Heading, 95f, 48f, width);
        tooltip.desc = TooltipLine(box.Transform, "Desc", GameTextSize.Body, 28f, 76f, width);
        tooltip.price = TooltipLine(box.Transform, "Price", GameTextSize.Small, -40f, 56f, width);
        tooltip.state = TooltipLine(box.Transform, "State", GameTextSize.Body, -100f, 40f, width);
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
            main.golds.Add(UiBuild.Label(entry.Transform, "Amount", "", GameTextSize.Heading, new Vector2(0f, -16f), new Vector2(126f, 40f)));
        }
        var buttons = UiBuild.Row(column.Transform, "Buttons", Vector2.Zero, new Vector2(700f, 72f), GameSpacing.Large);
        buttons.ChildHorizontalAlignment = HorizontalAlignment.Center;
        UiBuild.Button(buttons.Transform, "EnterTalent", "研究", Vector2.Zero, main.EnterTalentUpgrade);
        UiBuild.Button(buttons.Transform, "CancelTalent", "取消", Vector2.Zero, () => modal.Root.SetActive(false));
        main.talentTreeEnterPanel = modal.Root;
    }
}
