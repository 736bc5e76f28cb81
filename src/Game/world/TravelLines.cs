using System.Numerics;
using Lightstone.Engine.Core;
using Lightstone.Engine.Scenes;
using Lightstone.Engine.Ui;

/// <summary>
/// The lines of travel on the map panel: a faint line along every journey the vehicle has made this run (the
/// <see cref="JourneyLog"/>), and a bright one from the vehicle to the target while the target panel is open. It
/// redraws only when the vehicle moves, a journey is made or the target changes.
/// </summary>
public sealed class TravelLines : Component
{
    public const float Thickness = 3f;
    public const float TargetThickness = 6f;

    private readonly List<UiImage> _lines = [];
    private MapData? _drawnFrom;
    private MapData? _drawnTarget;
    private int _drawnJourneys = -1;

    protected override void OnUpdate()
    {
        var map = MapManager.instance!;
        var target = map.targetPanel is { ActiveSelf: true } ? map.target : null;
        var journeys = JourneyLog.instance?.Journeys ?? [];
        if (map.currentPos == _drawnFrom && target == _drawnTarget && journeys.Count == _drawnJourneys) return;
        _drawnFrom = map.currentPos;
        _drawnTarget = target;
        _drawnJourneys = journeys.Count;
        Redraw(journeys, map.currentPos, target);
    }

    private void Redraw(IReadOnlyList<(MapData From, MapData To)> journeys, MapData? current, MapData? target)
    {
        var used = 0;
        foreach (var (from, to) in journeys) Place(LineAt(used++), from, to, GamePalette.Route, Thickness);
        if (current is not null && target is not null && target != current)
        {
            var line = LineAt(used++);
            Place(line, current, target, GamePalette.RouteAhead, TargetThickness);
            // Drawn over the journeys it may cross.
            line.Transform.SetAsLastSibling();
        }
        for (var i = 0; i < _lines.Count; i++) _lines[i].Owner.SetActive(i < used);
    }

    private static void Place(UiImage line, MapData from, MapData to, Color color, float thickness)
    {
        line.Color = color;
        var rect = line.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, thickness);
        UiBuild.PlaceLine(rect, from.point, to.point);
    }

    private UiImage LineAt(int index)
    {
        while (_lines.Count <= index)
            _lines.Add(UiBuild.Line(Transform, "Line" + _lines.Count, Vector2.Zero, Vector2.UnitX, Thickness, GamePalette.Route));
        return _lines[index];
    }
}
