using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// The root of an interface: its descendants with a <see cref="UiRect"/> are laid out in a reference area
/// (1920 × 1080 canvas units by default) that is scaled to fit the window and centred. Canvases with a
/// higher <see cref="SortOrder"/> draw over, and take clicks before, those with a lower one; canvases with
/// equal sort orders stack in the order they were enabled. A canvas inside another canvas is a root of
/// its own and is not placed inside the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1920f, 1080f);

    private Vector2 _referenceSize = DefaultReferenceSize;
    private int _sortOrder;

    public Vector2 ReferenceSize
    {
        get => _referenceSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas needs a reference area with a positive width and height.");
            _referenceSize = value;
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) World.Ui.SortCanvases();
        }
    }

    /// <summary>How the reference area maps onto the window as it is now.</summary>
    public UiScreenMapping Mapping => UiScreenMapping.Fit(_referenceSize, World.Input.ScreenSize);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Mapping.CanvasToScreen(canvasPoint);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => Mapping.ScreenToCanvas(screenPoint);

    public RectF CanvasToScreen(RectF canvasRect) => Mapping.CanvasToScreen(canvasRect);

    protected internal override void OnEnable() => World.Ui.AddCanvas(this);

    protected internal override void OnDisable() => World.Ui.RemoveCanvas(this);
}
