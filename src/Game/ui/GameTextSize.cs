/// <summary>The text sizes of every panel, in canvas units (pixels at 1080 lines), from the travel panel up.</summary>
public static class GameTextSize
{
    /// <summary>
    /// The smallest any text may be drawn at, after every scale it goes through (a zoomed tree, a text
    /// made smaller to fit its box): below it the strokes of a Chinese character run together.
    /// </summary>
    public const float Least = 16f;
    /// <summary>Small print: card captions and stats.</summary>
    public const float Small = 22f;
    /// <summary>Labels, toggles, readouts and running text.</summary>
    public const float Body = 28f;
    /// <summary>A line of dialogue, read at length with the speakers' faces beside it.</summary>
    public const float Line = 36f;
    /// <summary>Buttons, messages and the destination over the travel bar.</summary>
    public const float Heading = 34f;
    /// <summary>The title of a panel.</summary>
    public const float Title = 48f;
    /// <summary>One word that fills the screen: an ending's name.</summary>
    public const float Display = 64f;
}
