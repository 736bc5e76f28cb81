using Lightstone.Engine.Ui;
using Qelvo;

/// <summary>
/// Shows short floating messages such as "资源不足". Each message takes the next tip object of a ring, placed
/// at the anchor; when messages come faster than the ring holds, the oldest object is taken again.
/// </summary>
public sealed class TipManager : Singleton<TipManager>
{
    /// <summary>Where every new tip appears.</summary>
    public UiRect? tipPos;
    /// <summary>The ring of reusable tip objects; it holds at least one.</summary>
    public List<Tips> tips = [];
    /// <summary>Index of the tip object the next message uses.</summary>
    public int tipId;

    public void Tip(string _str)
    {
        var tip = tips[tipId];
        tip.GetComponent<UiRect>()!.AnchoredPosition = tipPos!.AnchoredPosition;
        // Drawn over the older tips still drifting from the same anchor, so the newest message reads clearly.
        tip.Transform.SetAsLastSibling();
        tip.Init(_str);
        tipId++;
        if (tipId >= tips.Count) tipId = 0;
    }
}
