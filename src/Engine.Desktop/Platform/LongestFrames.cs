using System.Text;

namespace Lightstone.Engine.Desktop.Platform;

/// <summary>
/// The few longest frames after the first, longest first, so one visit shows every stall it had and not only
/// the worst: a visit that opens several panels may have one slow opening hidden behind another's. A frame is
/// described (which builds its texts) only when it joins them, which after the first frames is rare.
/// </summary>
internal sealed class LongestFrames(int kept = LongestFrames.DefaultKept)
{
    public const int DefaultKept = 5;

    private readonly List<LongestFrame> _frames = new(kept + 1);

    /// <summary>Whether a frame of <paramref name="milliseconds"/> would be kept.</summary>
    public bool Joins(double milliseconds) => _frames.Count < kept || milliseconds > _frames[^1].Milliseconds;

    public void Add(LongestFrame frame)
    {
        var at = _frames.FindIndex(f => frame.Milliseconds > f.Milliseconds);
        _frames.Insert(at < 0 ? _frames.Count : at, frame);
        if (_frames.Count > kept) _frames.RemoveAt(_frames.Count - 1);
    }

    /// <summary>The kept frames, longest first.</summary>
    public IReadOnlyList<LongestFrame> Frames => _frames;

    /// <summary>The report at exit: the longest frame's line, then one line naming the others; nothing when no frame after the first was drawn.</summary>
    public IEnumerable<string> Describe()
    {
        if (_frames.Count == 0) yield break;
        yield return _frames[0].Describe();
        if (_frames.Count == 1) yield break;
        var text = new StringBuilder(LongestFrame.NextOpening);
        for (var i = 1; i < _frames.Count; i++) text.Append(i == 1 ? " " : " | ").Append(_frames[i].Details());
        yield return text.ToString();
    }
}
