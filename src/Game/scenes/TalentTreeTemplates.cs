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
    private const float PriceEntryWidth = 48f;
    private const float PriceDot = 10f;
    /// <summary>Wider than its entry, so three digits keep their size; a price with five entries has two digits at most.</summary>
    private const float PriceAmountWidth = 36f;

    private static readonly Color Lit = GamePalette.Accent with { A = 0.28f };
    private static readonly Color LineColour = GamePalette.Unaffordable with { A = 0.8f };

    private static SceneObject BuildCard(Transform parent)
    {
        var rect = UiBuild.Rect(parent, "Talent", Vector2.Zero, CardSize);
        var root = rect.Owner;
        root.AddComponent<UiImage>().Color = GamePalette.Card;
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
        card.mDesc = UiBuild.Label(detail.Transform, "Desc", "", GameTextSize.Small, new Vector2(0f, -17f), new Vector2(234f, 44f));
        var prices = UiBuild.Row(detail.Transform, "Price", new Vector2(0f, -52f), new Vector2(248f, 26f), 2f);
        prices.ChildHorizontalAlignment = HorizontalAlignment.Center;
        for (var k = 0; k < Materials.Count; k++)
        {
            var entry = UiBuild.Rect(prices.Transform, "Gold" + k, Vector2.Zero, new Vector2(PriceEntryWidth, 26f));
            var dot = UiBuild.Picture(entry.Transform, "Dot", new Vector2(-PriceEntryWidth / 2f + PriceDot / 2f + 1f, 0f), new Vector2(PriceDot, PriceDot));
            dot.SpriteKey = "circle";
            dot.Color = GoldColors.Of(k);
            var amount = UiBuild.Label(entry.Transform, "Amount", "", GameTextSize.Small, new Vector2(-PriceEntryWidth / 2f + PriceDot + 3f + PriceAmountWidth / 2f, 0f), new Vector2(PriceAmountWidth, 26f));
            amount.HorizontalAlignment = HorizontalAlignment.Left;
            card.goldObjs.Add(entry.Owner);
            card.golds.Add(amount);
        }

        var overview = UiBuild.Fill(rect.Transform, "Overview");
        card.mOverview = overview.Owner;
        card.mOverviewTitle = UiBuild.Label(overview.Transform, "Title", "", GameTextSize.Title, Vector2.Zero, CardSize - new Vector2(16f, 16f));
        overview.Owner.SetActive(false);
        return root;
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
