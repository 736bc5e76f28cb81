namespace Lightstone.Engine.Ui;

/// <summary>Where something sits across the width of the space it is given.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
