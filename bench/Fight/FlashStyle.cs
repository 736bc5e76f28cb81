namespace Lightstone.Bench.Fight;

/// <summary>How a walker lights up when hit.</summary>
public enum FlashStyle
{
    /// <summary>A routine per hit that waits the flash out (what the game does): the routine and its body are made per hit.</summary>
    Routine,

    /// <summary>A countdown in the walker's frame step: nothing is made per hit.</summary>
    Countdown,
}
