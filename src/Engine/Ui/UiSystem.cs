using System.Numerics;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Ui;

/// <summary>
/// The interface of one world: its canvases, the layout pass that places every element, and the pointer.
/// At the start of each frame it places the elements, finds the top-most element under the pointer that
/// takes clicks, and hands presses, clicks, drags and the wheel to the widget at or above that element.
/// A click is a press and a release over the same widget (the <see cref="IWidgetClickObserver"/>s on its
/// object hear it before it acts); a press that moves further than
/// <see cref="DragThreshold"/> inside a scroll view becomes a drag of the view and clicks nothing.
/// A lone finger on the screen is the pointer while it is down; two or more fingers are left to the game
/// and neither press, drag nor click (see <see cref="TouchPointer"/>). When the widget under the pointer changes,
/// the <see cref="IPointerHoverObserver"/>s on the old one's object hear it leave and those on the new one's hear it come.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiRect> _drawOrder = new();
    private readonly TouchPointer _touch = new();

    private bool _wasHeld;
    private Vector2 _lastPointer;
    private Vector2 _pressPoint;
    private Component? _hovered;
    private Component? _pressed;
    private UiSlider? _draggedSlider;
    private UiScrollView? _dragCandidate;
    private UiScrollView? _draggedView;

    internal UiSystem(World world) => _world = world;

    /// <summary>The enabled canvases, bottom first: by sort order, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Every active element of every canvas as of the last <see cref="UpdateLayout"/>, in drawing order:
    /// canvases bottom first, and within a canvas parents before children and earlier siblings before
    /// later ones. Each element's <see cref="UiRect.Placement"/> and <see cref="UiRect.PlacedCanvas"/> say where it is.
    /// </summary>
    public IReadOnlyList<UiRect> DrawOrder => _drawOrder;

    /// <summary>How far, in window pixels, a press inside a scroll view may move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Arranges the layouts and places every active element of every canvas, from each canvas down. Runs
    /// at the start of every frame; a drawing host runs it again after the frame, before it draws.
    /// </summary>
    public void UpdateLayout()
    {
        _drawOrder.Clear();
        foreach (var canvas in _canvases)
        {
            UiLayout.ArrangeTree(canvas.Transform);
            Place(canvas.Transform, canvas, UiPlacement.Root(canvas.ReferenceSize), parentClips: false);
        }
    }

    /// <summary>The top-most element that takes clicks at <paramref name="screenPoint"/> (window pixels), or null.</summary>
    public UiRect? HitTest(Vector2 screenPoint)
    {
        UpdateLayout();
        return HitTestPlaced(screenPoint);
    }

    internal bool IsHovered(Component widget) => ReferenceEquals(_hovered, widget);

    internal bool IsPressing(Component widget) => ReferenceEquals(_pressed, widget);

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>A stable insertion sort by sort order: canvases with equal orders keep the order they were enabled in.</summary>
    internal void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>The widget that acts on a press at <paramref name="element"/>: the nearest live one at or above it.</summary>
    internal static Component? FindReceiver(SceneObject element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerReceiver && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }

    internal void DeliverPointer()
    {
        var (position, held, pressed, released) = ReadPointer();
        var wasHeld = _wasHeld;
        _wasHeld = held;

        UpdateLayout();
        var hit = HitTestPlaced(position);
        var receiver = hit is null ? null : FindReceiver(hit.Owner);
        ChangeHovered(receiver);

        // The edges of one frame happened in the order the button allows: from held, a release comes first;
        // from up, a press does, and a press and a release in the same frame are a click on what is under the pointer.
        if (wasHeld)
        {
            if (released) EndPress(receiver);
            if (pressed) BeginPress(hit, receiver, position);
            else if (held && !released) ContinuePress(position);
        }
        else
        {
            if (pressed) BeginPress(hit, receiver, position);
            if (pressed && released)
            {
                EndPress(receiver);
                if (held) BeginPress(hit, receiver, position);
            }
        }

        var wheel = _world.Input.Wheel;
        if (wheel != 0f && hit is not null && FindScrollView(hit.Owner) is { } view) view.ScrollByWheel(wheel);
        _lastPointer = position;
    }

    /// <summary>
    /// The fingers while any are down (and in the frame the followed one lifts), otherwise the mouse, with the
    /// edges of this frame: the host's for the mouse (which keep a press and release between two frames),
    /// and at least those that holding or not holding since the last frame makes.
    /// </summary>
    private (Vector2 Position, bool Held, bool Pressed, bool Released) ReadPointer()
    {
        var input = _world.Input;
        _touch.Read(input.Touches);
        // A second finger turns the press into the game's gesture: drop it, so the release that follows clicks nothing.
        if (_touch.PressCancelled) ClearPress();
        var (position, held) = _touch.InControl ? (_touch.Position, _touch.Held) : (input.PointerPosition, input.PointerHeld);
        var pressed = held && !_wasHeld;
        var released = !held && _wasHeld;
        if (!_touch.InControl)
        {
            pressed |= input.PointerPressed;
            released |= input.PointerReleased;
        }
        return (position, held, pressed, released);
    }

    private void BeginPress(UiRect? hit, Component? receiver, Vector2 position)
    {
        ClearPress();
        _pressPoint = position;
        if (receiver is UiSlider { Interactable: true } slider)
        {
            _draggedSlider = slider;
            slider.DragTo(position);
            return;
        }
        if (receiver is IClickTarget { CanClick: true }) _pressed = receiver;
        _dragCandidate = hit is null ? null : FindScrollView(hit.Owner);
    }

    private void ContinuePress(Vector2 position)
    {
        if (_draggedSlider is { } slider)
        {
            if (slider.IsActiveAndEnabled && slider.Interactable) slider.DragTo(position);
            return;
        }
        if (_draggedView is { } view)
        {
            if (view.IsActiveAndEnabled) view.DragBy(position - _lastPointer);
            return;
        }
        if (_dragCandidate is { IsActiveAndEnabled: true } candidate && Vector2.Distance(position, _pressPoint) > DragThreshold)
        {
            _draggedView = candidate;
            _pressed = null; // a drag is not a click
            candidate.DragBy(position - _pressPoint);
        }
    }

    /// <summary>The path of the widget clicked last, for a host that says what was happening in a slow frame.</summary>
    public string? LastClicked { get; private set; }

    /// <summary>How many clicks have been delivered: a host tells from it how long ago <see cref="LastClicked"/> was.</summary>
    public int Clicks { get; private set; }

    /// <summary>
    /// The path of the top-most element, as of the last layout, that takes clicks over the whole of its canvas:
    /// the panel holding the player (a modal's dimmed backdrop, a full-screen page), or null when none does.
    /// A host names it in a report of a slow frame, beside the scene.
    /// </summary>
    public string? TopPanel()
    {
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var rect = _drawOrder[i];
            if (!TakesClicks(rect.Owner) || rect.PlacedCanvas is not { } canvas || !rect.Placement.IsVisible) continue;
            var bounds = rect.Placement.Bounds;
            var size = canvas.ReferenceSize;
            if (bounds.X <= 0.5f && bounds.Y <= 0.5f && bounds.MaxX >= size.X - 0.5f && bounds.MaxY >= size.Y - 0.5f)
                return rect.Owner.Transform.Path;
        }
        return null;
    }

    private void EndPress(Component? receiver)
    {
        var pressed = _pressed as IClickTarget;
        var clicked = pressed is { CanClick: true } && ReferenceEquals(receiver, _pressed);
        ClearPress();
        if (!clicked) return;
        LastClicked = receiver!.Owner.Transform.Path;
        Clicks++;
        TellClickObservers(receiver.Owner);
        pressed!.Click();
    }

    private void ChangeHovered(Component? receiver)
    {
        if (ReferenceEquals(receiver, _hovered)) return;
        var left = _hovered;
        _hovered = receiver;
        // The one left is told even if it was switched off meanwhile: that is how a tooltip learns to go.
        if (left is not null && left.Owner.IsAlive) TellHoverObservers(left.Owner, entered: false);
        if (receiver is not null) TellHoverObservers(receiver.Owner, entered: true);
    }

    private static void TellHoverObservers(SceneObject widgetObject, bool entered)
    {
        var components = widgetObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPointerHoverObserver observer) continue;
            if (entered && !components[i].IsActiveAndEnabled) continue;
            if (entered) observer.OnPointerEnter();
            else observer.OnPointerExit();
        }
    }

    private static void TellClickObservers(SceneObject widgetObject)
    {
        var components = widgetObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IWidgetClickObserver observer && components[i].IsActiveAndEnabled) observer.OnWidgetClicked();
    }

    private void ClearPress()
    {
        _pressed = null;
        _draggedSlider = null;
        _dragCandidate = null;
        _draggedView = null;
    }

    private static UiScrollView? FindScrollView(SceneObject element)
    {
        for (var t = element.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }

    private UiRect? HitTestPlaced(Vector2 screenPoint)
    {
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var rect = _drawOrder[i];
            if (!TakesClicks(rect.Owner) || rect.PlacedCanvas is not { } canvas) continue;
            var mapping = canvas.Mapping;
            if (mapping.Scale > 0f && rect.Placement.Contains(mapping.ScreenToCanvas(screenPoint))) return rect;
        }
        return null;
    }

    private static bool TakesClicks(SceneObject element) =>
        element.GetComponent<UiImage>() is { TakesClicks: true, IsActiveAndEnabled: true }
        || element.GetComponent<UiText>() is { TakesClicks: true, IsActiveAndEnabled: true };

    private void Place(Transform node, Canvas canvas, in UiPlacement parent, bool parentClips)
    {
        var placement = parent;
        var clips = parentClips;
        if (node.Owner.GetComponent<UiRect>() is { } rect)
        {
            placement = ReferenceEquals(node, canvas.Transform) ? parent : UiPlacement.Compose(parent, parentClips, rect);
            rect.SetPlacement(placement, canvas);
            _drawOrder.Add(rect);
            clips = rect.ClipsChildren;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.Owner.ActiveSelf || child.Owner.GetComponent<Canvas>() is not null) continue;
            Place(child, canvas, placement, clips);
        }
    }
}
