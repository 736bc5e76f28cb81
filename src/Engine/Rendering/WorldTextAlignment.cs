namespace Lightstone.Engine.Rendering;

/// <summary>Where a world text's line sits against its object's position.</summary>
public enum WorldTextAlignment
{
    /// <summary>The text starts at the position.</summary>
    Left,

    /// <summary>The text is centred on the position.</summary>
    Center,

    /// <summary>The text ends at the position.</summary>
    Right,
}
