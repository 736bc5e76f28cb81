using System.Numerics;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// Zooms the research tree's content. Two fingers spread or pinch it about the point where the gesture began
/// between them; on the desktop the wheel zooms it about the pointer, so the point under the pointer stays
/// put. Dragging to pan is the scroll view's own. After every zoom the content is kept over the viewport
/// (centred on an axis where it has become the smaller), and the cards switch to their far-off look below
/// <see cref="overviewBelow"/> and show their descriptions from <see cref="closeUpFrom"/>. Once the tree is
/// drawn, and whenever the research opens, the whole tree is fitted into the viewport (<see cref="FitWhole"/>).
/// Positions are in the scroll view's layout space (canvas units): the panel lives on the canvas, so the
/// interface's own units stand for the world's. The content is this component's object, and
/// <see cref="target"/> names it too, so the gesture and the panel always share one scale.
/// </summary>
public sealed class TalentTreePanel : Component
{
    public Transform? target;
    /// <summary>A two-finger gesture is in progress.</summary>
    public bool isInit;
    /// <summary>The two fingers where the gesture began.</summary>
    public Vector3 touch1;
    public Vector3 touch2;
    /// <summary>The panel's position when the gesture began.</summary>
    public Vector3 oriPos;
    /// <summary>The midpoint between the fingers when the gesture began.</summary>
    public Vector3 pos;
    /// <summary>The change of scale of the current frame.</summary>
    public float scale;
    public float disX;
    public float disY;
    public float oriScale;
    public float scaleSpeed = 1f;
    public bool isLimitScale;
    public float min;
    public float max;
    /// <summary>The scale is multiplied by this for each wheel notch away from the player, divided for each toward.</summary>
    public float wheelStep = 1.15f;
    /// <summary>The viewport whose wheel zooms and whose clamping the content keeps to.</summary>
    public UiScrollView? scrollView;
    /// <summary>Cards show their name alone while the scale is below this: the card's print would be drawn under <see cref="GameTextSize.Least"/>.</summary>
    public float overviewBelow = GameTextSize.Least / TalentTreeTemplates.PriceSize;
    /// <summary>Cards show their description from this scale on, where its small print is drawn at <see cref="GameTextSize.Least"/> or more.</summary>
    public float closeUpFrom = GameTextSize.Least / TalentTreeTemplates.DescriptionSize;
    /// <summary>The room left round the whole tree when it is fitted, in canvas units.</summary>
    public float fitMargin = 24f;
    public UITalentTreeReader? reader;

    private float _shownScale = float.NaN;
    private bool _closeUpShown;

    /// <summary>The scale at which the whole tree fills the viewport (within the limits); 1 until the tree is drawn.</summary>
    public float FittedScale { get; private set; } = 1f;

    private UiRect Content => GetComponent<UiRect>()!;

    protected override void OnUpdate()
    {
        PinchZoom();
        WheelZoom();
        ShowScale();
    }

    private void PinchZoom()
    {
        var input = World.Input;
        if (input.TouchCount != 2)
        {
            isInit = false;
            return;
        }
        if (!isInit)
        {
            touch1 = ToPanelSpace(input.GetTouch(0).Position);
            touch2 = ToPanelSpace(input.GetTouch(1).Position);
            var panel = PanelPosition();
            oriPos = new Vector3(panel, 0f);
            pos = new Vector3((touch1.X + touch2.X) * 0.5f, (touch1.Y + touch2.Y) * 0.5f, 0f);
            disX = pos.X - oriPos.X;
            disY = pos.Y - oriPos.Y;
            oriScale = Transform.LocalScale.X;
            isInit = true;
        }

        var startSpread = Vector3.Distance(touch1, touch2);
        // Two fingers that began on one point give no spread to measure against.
        if (!(startSpread > 0f)) return;
        var p1 = ToPanelSpace(input.GetTouch(0).Position);
        var p2 = ToPanelSpace(input.GetTouch(1).Position);
        scale = (Vector3.Distance(p1, p2) / startSpread - 1f) * scaleSpeed;

        var current = target!.LocalScale.X;
        if (isLimitScale && ((current <= min && scale < 0f) || (current >= max && scale > 0f))) return;
        var c = Limited(oriScale + scale);
        if (!(c > 0f)) return;
        target.LocalScale = new Vector3(c, c, c);
        // The point between the fingers scales with the content: it moves by its offset times the scale's
        // growth relative to where the gesture began.
        var growth = (target.LocalScale.X - oriScale) / oriScale;
        SetPanelPosition(new Vector2(oriPos.X - disX * growth, oriPos.Y - disY * growth));
        KeepOverView();
    }

    private void WheelZoom()
    {
        var notches = World.Input.Wheel;
        if (notches == 0f || scrollView is null || World.Input.TouchCount > 0) return;
        var pointer = World.Input.PointerPosition;
        // Only over the tree itself: not over a panel above it, nor over the rest of the research panel.
        if (World.Ui.HitTest(pointer) is not { } hit || !hit.Transform.IsSelfOrDescendantOf(scrollView.Transform)) return;
        ZoomAbout(ToPanelSpace(pointer), Limited(Transform.LocalScale.X * MathF.Pow(wheelStep, notches)));
    }

    /// <summary>
    /// Scales the content so that every card is in view, the tree's middle in the viewport's middle; a tree
    /// that does not fit at the smallest scale shows as much of itself as it can from its top left.
    /// </summary>
    public void FitWhole()
    {
        if (reader is not { isInit: true } || scrollView?.GetComponent<UiRect>() is not { } viewRect) return;
        var view = viewRect.ComputePlacement().Rect.Size;
        var bounds = reader.TreeBounds;
        var fit = MathF.Min((view.X - 2f * fitMargin) / bounds.Width, (view.Y - 2f * fitMargin) / bounds.Height);
        if (!(fit > 0f)) return;
        FittedScale = Limited(fit);
        Transform.LocalScale = new Vector3(FittedScale, FittedScale, FittedScale);
        // A tree too large for the smallest scale shows its top left, where the lines of research begin.
        Content.AnchoredPosition = FittedScale <= fit
            ? -bounds.Center * FittedScale
            : new Vector2(-view.X / 2f + fitMargin - bounds.X * FittedScale, view.Y / 2f - fitMargin - bounds.MaxY * FittedScale);
        KeepOverView();
        ShowScale();
    }

    /// <summary>Scales the content to <paramref name="newScale"/> with the content point <paramref name="contentPoint"/> (from its centre) in the viewport's middle.</summary>
    public void CloseUpOn(Vector2 contentPoint, float newScale)
    {
        var s = Limited(newScale);
        Transform.LocalScale = new Vector3(s, s, s);
        Content.AnchoredPosition = -contentPoint * s;
        KeepOverView();
        ShowScale();
    }

    /// <summary>Sets the content's scale to <paramref name="newScale"/>, keeping the content point at <paramref name="point"/> where it is.</summary>
    public void ZoomAbout(Vector3 point, float newScale)
    {
        var oldScale = Transform.LocalScale.X;
        if (!(newScale > 0f) || !(oldScale > 0f)) return;
        var panel = PanelPosition();
        var at = new Vector2(point.X, point.Y);
        Transform.LocalScale = new Vector3(newScale, newScale, newScale);
        SetPanelPosition(at - (at - panel) * (newScale / oldScale));
        KeepOverView();
    }

    /// <summary>A point of the window (pixels) in the scroll view's layout space, depth 0.</summary>
    public Vector3 ToPanelSpace(Vector2 screenPoint)
    {
        var content = Content;
        var canvasPoint = (content.Canvas?.Mapping ?? UiScreenMapping.Fit(Canvas.DefaultReferenceSize, World.Input.ScreenSize)).ScreenToCanvas(screenPoint);
        var frame = ParentPlacement();
        return frame.TryCanvasToLayout(canvasPoint, out var local) ? new Vector3(local, 0f) : Vector3.Zero;
    }

    /// <summary>The content's pivot (its centre) in the scroll view's layout space: what its scale turns about.</summary>
    public Vector2 PanelPosition()
    {
        var content = Content;
        return content.ComputePlacement().Rect.PointAt(content.Pivot);
    }

    private void SetPanelPosition(Vector2 position) => Content.AnchoredPosition += position - PanelPosition();

    private float Limited(float s) => isLimitScale ? Math.Clamp(s, min, max) : s;

    /// <summary>
    /// Keeps the zoomed content over the viewport: where it is larger than the viewport its edges may not come
    /// inside the viewport's, where it is smaller it is centred.
    /// </summary>
    private void KeepOverView()
    {
        if (scrollView?.GetComponent<UiRect>() is not { } viewRect) return;
        var view = viewRect.ComputePlacement().Rect;
        var content = Content;
        var rect = content.ComputePlacement().Rect;
        var s = Transform.LocalScale.X;
        var pivot = rect.PointAt(content.Pivot);
        var scaledMin = pivot - (pivot - rect.Min) * s;
        var scaledSize = rect.Size * s;
        var shift = new Vector2(
            Shift(view.X, view.Width, scaledMin.X, scaledSize.X),
            Shift(view.Y, view.Height, scaledMin.Y, scaledSize.Y));
        content.AnchoredPosition += shift;
    }

    private static float Shift(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        if (contentSize <= viewSize) return viewMin + (viewSize - contentSize) * 0.5f - contentMin;
        return Math.Clamp(contentMin, viewMin + viewSize - contentSize, viewMin) - contentMin;
    }

    /// <summary>The placement of the content's parent (the scroll view), whose layout space the content is placed in.</summary>
    private UiPlacement ParentPlacement() => Content.Transform.Parent!.Owner.GetComponent<UiRect>()!.ComputePlacement();

    /// <summary>
    /// The cards' look follows the scale, however it changed: a gesture, the wheel or the zoom control. A fit or
    /// a close-up applies it at once, so the frame that shows the new scale shows the look that goes with it:
    /// otherwise the tree fitted to the screen once drawn would show for a frame with every card's details,
    /// some 300 texts too small to read, before its far-off look.
    /// </summary>
    private void ShowScale()
    {
        var s = Transform.LocalScale.X;
        if (s == _shownScale) return;
        var wasOverview = _shownScale < overviewBelow;
        var isOverview = s < overviewBelow;
        var first = float.IsNaN(_shownScale);
        _shownScale = s;
        if (first || wasOverview != isOverview) reader?.SetOverview(isOverview);
        var isCloseUp = s >= closeUpFrom;
        if (first || isCloseUp != _closeUpShown) reader?.SetCloseUp(isCloseUp);
        _closeUpShown = isCloseUp;
    }
}
