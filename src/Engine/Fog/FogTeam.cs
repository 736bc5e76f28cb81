namespace Lightstone.Engine.Fog;

/// <summary>
/// The shared fog of one team: its blur mode and the requests for an immediate redraw. The backend normally
/// redraws the fog at its own pace; a request makes it redraw on the next frame, so a change shows at once.
/// </summary>
public sealed class FogTeam
{
    internal FogTeam(int number) => Number = number;

    public int Number { get; }

    public FogBlurMode BlurMode { get; set; } = FogBlurMode.None;

    /// <summary>Redraw requests not yet taken by the backend.</summary>
    public int PendingUpdates { get; private set; }

    /// <summary>Asks for the team's fog to be recomputed and redrawn on the next frame.</summary>
    public void UpdateNow() => PendingUpdates++;

    /// <summary>For the backend: true when a redraw was asked for since the last call, clearing the requests.</summary>
    public bool TakeUpdateRequest()
    {
        if (PendingUpdates == 0) return false;
        PendingUpdates = 0;
        return true;
    }
}
