using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The lines of travel on the map panel: a faint line from the vehicle's point to every other known point,
/// and a bright one to the target while the target panel is open. It watches the map and redraws only when
/// the vehicle moves, a point becomes known or the target changes.
/// </summary>
public sealed class TravelLines : Component
{
    public const float Thickness = 3f;
    public const float TargetThickness = 6f;
    public static readonly Color RouteColor = new(1f, 0.78f, 0.35f, 0.22f);
    public static readonly Color TargetColor = new(1f, 0.78f, 0.35f, 0.9f);

    private readonly List<UiImage> _lines = [];
    private MapData? _drawnFrom;
    private MapData? _drawnTarget;
    private int _drawnKnown = -1;

    protected override void OnUpdate()
    {
        var map = MapManager.instance!;
        var target = map.targetPanel is { ActiveSelf: true } ? map.target : null;
        if (map.currentPos == _drawnFrom && target == _drawnTarget && map.dataToNode.Count == _drawnKnown) return;
        _drawnFrom = map.currentPos;
        _drawnTarget = target;
        _drawnKnown = map.dataToNode.Count;
        Redraw(map, target);
    }

    private void Redraw(MapManager map, MapData? target)
    {
        var used = 0;
        if (map.currentPos is { } from)
        {
            foreach (var point in map.dataToNode.Keys)
            {
                if (point == from) continue;
                var isTarget = point == target;
                var line = LineAt(used++);
                line.Color = isTarget ? TargetColor : RouteColor;
                var rect = line.GetComponent<UiRect>()!;
                rect.SizeDelta = new Vector2(rect.SizeDelta.X, isTarget ? TargetThickness : Thickness);
                PanelKit.PlaceLine(rect, from.point, point.point);
                // The target's line is drawn over the others.
                if (isTarget) line.Transform.SetAsLastSibling();
            }
        }
        for (var i = 0; i < _lines.Count; i++) _lines[i].Owner.SetActive(i < used);
    }

    private UiImage LineAt(int index)
    {
        while (_lines.Count <= index)
            _lines.Add(PanelKit.Line(World, Transform, "Line" + _lines.Count, Vector2.Zero, Vector2.UnitX, Thickness, RouteColor));
        return _lines[index];
    }
}
