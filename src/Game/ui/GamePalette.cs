using Lightstone.Engine.Core;
using Lightstone.Engine.Ui;

/// <summary>
/// The colours of every panel of the game: a dark world, warm amber where the player acts, and three
/// colours that speak (a warning, what cannot be afforded, what was gained).
/// </summary>
public static class GamePalette
{
    public static readonly Color Panel = new(0.06f, 0.07f, 0.1f, 0.92f);
    /// <summary>The HUD's bar: the panel's colour without its see-through, so nothing of the fight shows through the readouts.</summary>
    public static readonly Color Bar = Panel with { A = 1f };
    public static readonly Color Text = new(0.95f, 0.88f, 0.7f);
    /// <summary>A button, and the toggle that is on.</summary>
    public static readonly Color Button = new(0.55f, 0.38f, 0.16f);
    /// <summary>A panel's main action: brighter than the other buttons, with dark text.</summary>
    public static readonly Color PrimaryButton = new(0.88f, 0.64f, 0.27f);
    public static readonly Color PrimaryButtonText = new(0.1f, 0.07f, 0.04f);
    /// <summary>
    /// How a button shows it is under the pointer (brighter), pressed (darker) and unable to act (dull and
    /// grey, its texts faded); a tint above 1 brightens.
    /// </summary>
    public static readonly UiButtonColors ButtonLooks = new(
        Color.White, new Color(1.25f, 1.25f, 1.25f), new Color(0.72f, 0.72f, 0.72f), new Color(0.5f, 0.52f, 0.62f))
    {
        DisabledText = new Color(1f, 1f, 1f, 0.5f),
        DisabledFill = new Color(0.3f, 0.3f, 0.33f),
    };
    /// <summary>The empty part of a slider and a toggle that is off.</summary>
    public static readonly Color Track = new(0.16f, 0.17f, 0.22f);
    /// <summary>The filled part of a slider: the warm light of the lamps.</summary>
    public static readonly Color Accent = new(1f, 0.78f, 0.35f);
    /// <summary>Danger and loss: a failing hull, light stones running out.</summary>
    public static readonly Color Warning = new(0.93f, 0.33f, 0.27f);
    /// <summary>A price or a choice the player cannot afford yet.</summary>
    public static readonly Color Unaffordable = new(0.5f, 0.5f, 0.53f);
    /// <summary>Resources and rewards just gained.</summary>
    public static readonly Color Gained = new(0.52f, 0.84f, 0.43f);
    /// <summary>Laid over the scene beneath a modal panel.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    /// <summary>The sunken ground of a list.</summary>
    public static readonly Color Inset = new(0.03f, 0.035f, 0.05f, 0.9f);
    /// <summary>The ground of a talent card, a shade above the panel so the tree's cards stand off it.</summary>
    public static readonly Color Card = new(0.13f, 0.14f, 0.19f);
    /// <summary>A dark band behind a tip, so it reads over the bright and the dark alike.</summary>
    public static readonly Color TipBacking = new(0.02f, 0.02f, 0.04f, 0.9f);

    /// <summary>The vehicle's hull, on the road and in the tower panel's diagram.</summary>
    public static readonly Color Hull = new(0.85f, 0.75f, 0.55f);
    /// <summary>Laid over a location's picture, so the panel's buttons and texts read over it.</summary>
    public static readonly Color LocationShade = new(0.55f, 0.55f, 0.55f, 1f);
    /// <summary>Laid over a dialogue's picture, darker than a location's: the speakers and the line come first.</summary>
    public static readonly Color DialogueShade = new(0.45f, 0.45f, 0.45f, 1f);

    /// <summary>The ring of a map point the party has explored.</summary>
    public static readonly Color MarkerExplored = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>The ring of a map point not yet explored: dimmer than an explored one, so what is known stands out.</summary>
    public static readonly Color MarkerUnexplored = new(0.2f, 0.21f, 0.27f, 1f);
    /// <summary>The fogged picture inside an unexplored point's ring.</summary>
    public static readonly Color MarkerUnexploredPicture = new(0.55f, 0.55f, 0.62f, 1f);
    /// <summary>The name of a point not yet explored: readable, a step below the names of the places the party knows.</summary>
    public static readonly Color MarkerUnexploredName = new(0.72f, 0.7f, 0.66f, 1f);
    /// <summary>A journey already made, on the map.</summary>
    public static readonly Color Route = Accent with { A = 0.35f };
    /// <summary>The journey to the picked target, on the map.</summary>
    public static readonly Color RouteAhead = Accent with { A = 0.9f };

    /// <summary>The cover over an ending not yet reached, in the title's gallery.</summary>
    public static readonly Color GalleryCover = new(0.03f, 0.03f, 0.05f, 1f);
    /// <summary>The ground of an ending's entry in the title's gallery.</summary>
    public static readonly Color GalleryEntry = new(0.1f, 0.11f, 0.15f, 1f);
}
