using System.Numerics;
using Lightstone.Engine.Input;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

namespace Lightstone.Engine.Hosting;

/// <summary>
/// Plays the interface of a headless world the way a player would: it finds a widget by its object path
/// ("Canvas/Panel/Ok") or by a unique name, puts the pointer on it and presses, stepping real frames.
/// Before it acts it checks that the player could: the widget is active, interactable and not covered;
/// otherwise it throws a <see cref="UiDriverException"/> that says why.
/// </summary>
public sealed partial class UiDriver
{
    private readonly HeadlessHost _host;

    /// <summary>Drives the interface of the world <paramref name="host"/> runs, stepping frames through it.</summary>
    public UiDriver(HeadlessHost host) => _host = host;

    public World World => _host.World;

    /// <summary>Clicks the button or toggle at <paramref name="pathOrName"/>: press and release at its centre, a frame each.</summary>
    public void Click(string pathOrName)
    {
        var centre = ClickPoint(pathOrName);
        Press(centre);
        Release(centre);
    }

    /// <summary>
    /// Clicks as a quick tap does: the press and the release both fall between two frames, so the one frame
    /// stepped sees the button up, as it was, and only the window's events say it went down and came up.
    /// </summary>
    public void Tap(string pathOrName)
    {
        var centre = ClickPoint(pathOrName);
        _host.Input.SetPointer(centre, held: false, wentDown: true, cameUp: true);
        _host.Step();
    }

    /// <summary>The centre of the button or toggle at <paramref name="pathOrName"/>, once it is known the player can click it there.</summary>
    private Vector2 ClickPoint(string pathOrName)
    {
        var target = Find(pathOrName);
        var widget = (Component?)target.GetComponent<UiButton>() ?? target.GetComponent<UiToggle>()
            ?? throw new UiDriverException($"'{target.Transform.Path}' has no button or toggle to click.");
        EnsureCanAct(target, widget, ((IClickTarget)widget).CanClick);
        var centre = ScreenPoint(target, new Vector2(0.5f, 0.5f));
        EnsureReaches(target, widget, centre);
        _host.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        return centre;
    }

    /// <summary>
    /// Rests the pointer, button up, on the centre of the widget at <paramref name="pathOrName"/> and steps a
    /// frame, so what shows on hovering it shows; moving it elsewhere is <see cref="MovePointerAway"/>.
    /// </summary>
    public void Hover(string pathOrName)
    {
        var target = Find(pathOrName);
        var widget = UiSystem.FindReceiver(target)
            ?? throw new UiDriverException($"'{target.Transform.Path}' has no live widget at or above it to hover.");
        var centre = ScreenPoint(target, new Vector2(0.5f, 0.5f));
        EnsureReaches(target, widget, centre);
        _host.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        Release(centre);
    }

    /// <summary>Moves the pointer, button up, to the window's top-left corner and steps a frame.</summary>
    public void MovePointerAway() => Release(Vector2.Zero);

    /// <summary>
    /// Drags the slider at <paramref name="pathOrName"/> to <paramref name="value"/> (clamped to its range):
    /// presses on the track where the value lies, moves there and releases, a frame each.
    /// </summary>
    public void DragSlider(string pathOrName, float value)
    {
        var target = Find(pathOrName);
        var slider = target.GetComponent<UiSlider>()
            ?? throw new UiDriverException($"'{target.Transform.Path}' has no slider to drag.");
        EnsureCanAct(target, slider, slider.Interactable);

        var range = slider.Max - slider.Min;
        var fraction = range == 0f ? 0f : Math.Clamp((value - slider.Min) / range, 0f, 1f);
        // The press lands inside the track; the drag ends past its edge for the end values, so they are met exactly.
        var press = ScreenPoint(target, new Vector2(Math.Clamp(fraction, 0.01f, 0.99f), 0.5f));
        var end = ScreenPoint(target, new Vector2(fraction <= 0f ? -0.05f : fraction >= 1f ? 1.05f : fraction, 0.5f));
        EnsureReaches(target, slider, press);

        _host.Input.SetTouches(ReadOnlySpan<Touch>.Empty);
        Press(press);
        Press(end);
        Release(end);
    }

    /// <summary>
    /// The object at a path from a root, or else the one object whose name (or the end of whose path) is
    /// <paramref name="pathOrName"/>, active or not.
    /// </summary>
    public SceneObject Find(string pathOrName)
    {
        if (World.FindByPath(pathOrName) is { } byPath) return byPath;
        var suffix = "/" + pathOrName;
        var matches = new List<SceneObject>();
        foreach (var root in World.Roots) Collect(root, suffix, matches);
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new UiDriverException($"No object is at the path or has the name \"{pathOrName}\"."),
            _ => throw new UiDriverException(
                $"\"{pathOrName}\" is ambiguous: {matches.Count} objects match ({string.Join(", ", matches.Select(m => m.Transform.Path))}). Give a longer path."),
        };
    }

    private static void Collect(SceneObject node, string suffix, List<SceneObject> matches)
    {
        if (!node.IsAlive) return;
        if (PathEndsWith(node.Transform, suffix)) matches.Add(node);
        foreach (var child in node.Transform.Children) Collect(child.Owner, suffix, matches);
    }

    /// <summary>
    /// Whether the object's path ends with <paramref name="suffix"/>, read from the object up through its
    /// parents without joining the path: a search visits every object of a crowded fight, and a scripted
    /// player searches every frame, so building each path string would cost more than the fight's own step.
    /// </summary>
    private static bool PathEndsWith(Transform transform, string suffix)
    {
        var left = suffix.Length;
        for (var at = transform; at is not null; at = at.Parent)
        {
            var name = at.Owner.Name;
            var n = Math.Min(name.Length, left);
            if (!name.AsSpan(name.Length - n).SequenceEqual(suffix.AsSpan(left - n, n))) return false;
            left -= n;
            if (left == 0) return true;
            if (at.Parent is null) return false;
            if (suffix[--left] != '/') return false;
            if (left == 0) return true;
        }
        return false;
    }

    private static void EnsureCanAct(SceneObject target, Component widget, bool interactable)
    {
        var path = target.Transform.Path;
        var kind = widget.GetType().Name;
        if (!target.ActiveInHierarchy)
        {
            var switchedOff = new List<string>();
            for (var t = target.Transform; t is not null; t = t.Parent)
                if (!t.Owner.ActiveSelf) switchedOff.Insert(0, $"'{t.Path}'");
            var verb = switchedOff.Count == 1 ? "is" : "are";
            throw new UiDriverException($"'{path}' cannot be used: it is inactive because {string.Join(" and ", switchedOff)} {verb} switched off.");
        }
        if (!widget.Enabled) throw new UiDriverException($"'{path}' cannot be used: its {kind} is disabled.");
        if (!interactable) throw new UiDriverException($"'{path}' cannot be used: its {kind} is not interactable.");
    }

    private Vector2 ScreenPoint(SceneObject target, Vector2 fraction)
    {
        var rect = target.GetComponent<UiRect>()
            ?? throw new UiDriverException($"'{target.Transform.Path}' has no UiRect, so it is nowhere on screen.");
        if (rect.Canvas is not { IsActiveAndEnabled: true })
            throw new UiDriverException($"'{target.Transform.Path}' is not under an enabled canvas, so it is nowhere on screen.");
        // Where the player sees it: after the layouts have placed it, as they will before the press is read.
        World.Ui.UpdateLayout();
        if (!rect.ComputePlacement().HasArea)
            throw new UiDriverException($"'{target.Transform.Path}' has no area on screen: it or an ancestor has a zero size or scale.");
        return rect.GetScreenPoint(fraction);
    }

    private void EnsureReaches(SceneObject target, Component widget, Vector2 point)
    {
        var path = target.Transform.Path;
        var hit = World.Ui.HitTest(point);
        var where = $"({point.X:0.#}, {point.Y:0.#})";
        if (hit is null)
            throw new UiDriverException($"'{path}' cannot be reached: nothing that takes clicks is at {where}; it needs an image that takes clicks.");
        if (!ReferenceEquals(UiSystem.FindReceiver(hit.Owner), widget))
            throw new UiDriverException($"'{path}' is covered by '{hit.Owner.Transform.Path}' at {where}.");
    }

    private void Press(Vector2 point)
    {
        _host.Input.SetPointer(point, held: true);
        _host.Step();
    }

    private void Release(Vector2 point)
    {
        _host.Input.SetPointer(point, held: false);
        _host.Step();
    }
}
