namespace Lightstone.Engine.Ui;

/// <summary>Where something sits across the height of the space it is given.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
