using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The templates the research tree is drawn from: a talent's card (close-up details and the far-off name,
/// the light that shows it researched) and the line from a talent to one that needs it.
/// </summary>
public static class TalentTreeTemplates
{
    /// <summary>Sized for the shipped tree's spacing (300 graph units across, 170 down, 0.9 interface units each): the gaps leave the lines room.</summary>
    public static readonly Vector2 CardSize = new(250f, 136f);

    public static readonly Template Card = new("TalentCard", (world, parent) => BuildCard(parent!));
    public static readonly Template Line = new("TalentLine", (world, parent) => BuildLine(parent!));

    private const float LineWidth = 6f;
    private const float LineEndSize = 18f;
    /// <summary>
    /// The description is small print, shown only close up (<see cref="TalentTreePanel.closeUpFrom"/>), where
    /// the zoom draws it at <see cref="GameTextSize.Least"/> or more.
    /// </summary>
    public const float DescriptionSize = 11f;
    /// <summary>The price's digits; the card shows them from <see cref="TalentTreePanel.overviewBelow"/> on, drawn no smaller than <see cref="GameTextSize.Least"/>.</summary>
    public const float PriceSize = GameTextSize.Small;
    /// <summary>The amber frame of a talent the run can research now, thick enough to see with the whole tree in view.</summary>
    private const float ReadyFrame = 8f;
    private const float EndingMarkSide = 72f;

    private static readonly Color CardGround = new(0.13f, 0.14f, 0.19f);
    private static readonly Color Lit = GamePalette.Accent with { A = 0.28f };
    private static readonly Color LineColour = GamePalette.Unaffordable with { A = 0.8f };

    private static SceneObject BuildCard(Transform parent)
    {
        var rect = UiBuild.Rect(parent, "Talent", Vector2.Zero, CardSize);
        var root = rect.Owner;
        root.AddComponent<UiImage>().Color = CardGround;
        var card = root.AddComponent<UITalentNode>();
        card.mButton = UiBuild.Clickable(root, card.OnButtonClick);

        card.mLight = UiBuild.Fill(rect.Transform, "Light");
        var light = card.mLight.Owner.AddComponent<UiImage>();
        light.Color = Lit;
        light.TakesClicks = false;
        card.mLight.Owner.SetActive(false);

        var detail = UiBuild.Fill(rect.Transform, "Detail");
        card.mDetail = detail.Owner;
        card.mLogo = UiBuild.Picture(detail.Transform, "Logo", new Vector2(-89f, 32f), new Vector2(56f, 56f));
        card.title = UiBuild.Label(detail.Transform, "Title", "", GameTextSize.Body, new Vector2(33f, 32f), new Vector2(168f, 52f));
        card.title.HorizontalAlignment = HorizontalAlignment.Left;
        card.mDesc = UiBuild.Label(detail.Transform, "Desc", "", DescriptionSize, new Vector2(0f, -15f), new Vector2(234f, 44f));
        card.price = UiBuild.Price(detail.Transform, "Price", new Vector2(0f, -50f), new Vector2(248f, 30f), PriceSize, card.OnButtonClick);
        card.goldObjs = card.price.entries;
        card.golds = card.price.amounts;

        var overview = UiBuild.Fill(rect.Transform, "Overview");
        card.mOverview = overview.Owner;
        card.mOverviewTitle = UiBuild.Label(overview.Transform, "Title", "", GameTextSize.Title, Vector2.Zero, CardSize - new Vector2(8f, 8f));
        overview.Owner.SetActive(false);

        card.mReady = BuildReadyFrame(rect.Transform);
        var mark = UiBuild.Picture(rect.Transform, "EndingMark", CardSize / 2f - new Vector2(EndingMarkSide * 0.3f, EndingMarkSide * 0.3f), new Vector2(EndingMarkSide, EndingMarkSide));
        mark.SpriteKey = MaterialIcon.EndingMark;
        card.mEnding = mark.Owner;
        mark.Owner.SetActive(false);
        return root;
    }

    /// <summary>Four strips along the card's edges, over its face, taking no clicks.</summary>
    private static SceneObject BuildReadyFrame(Transform card)
    {
        var frame = UiBuild.Fill(card, "Ready");
        var half = CardSize / 2f;
        Vector2[] centres = [new(0f, half.Y - ReadyFrame / 2f), new(0f, -half.Y + ReadyFrame / 2f), new(-half.X + ReadyFrame / 2f, 0f), new(half.X - ReadyFrame / 2f, 0f)];
        Vector2[] sizes = [new(CardSize.X, ReadyFrame), new(CardSize.X, ReadyFrame), new(ReadyFrame, CardSize.Y), new(ReadyFrame, CardSize.Y)];
        for (var i = 0; i < 4; i++)
        {
            var strip = UiBuild.Picture(frame.Transform, "Edge" + i, centres[i], sizes[i]);
            strip.Color = GamePalette.Accent;
            strip.TakesClicks = false;
        }
        frame.Owner.SetActive(false);
        return frame.Owner;
    }

    private static SceneObject BuildLine(Transform parent)
    {
        var rect = UiBuild.Rect(parent, "Line", Vector2.Zero, Vector2.One);
        var line = rect.Owner.AddComponent<UITalentLine>();
        line.line = UiBuild.Picture(rect.Transform, "Body", Vector2.Zero, new Vector2(0f, LineWidth));
        line.line.Color = LineColour;
        var end = UiBuild.Picture(rect.Transform, "To", Vector2.Zero, new Vector2(LineEndSize, LineEndSize));
        end.SpriteKey = "circle";
        end.Color = LineColour;
        line.to = end.GetComponent<UiRect>();
        return rect.Owner;
    }
}
