using Lightstone.Engine.Scenes;

/// <summary>
/// Completes a world's local text requests on the main thread, each in a frame after the one it was issued
/// in. An error thrown by a completion is reported in the engine's log and ends that completion only, as an
/// unhandled error of one request should; the frame and the other requests go on.
/// </summary>
public sealed class LocalTextRequests : Component
{
    private readonly List<LocalTextRequest> _pending = new();
    private readonly List<LocalTextRequest> _ready = new();

    public int PendingCount => _pending.Count;

    /// <summary>The world's request runner, made on first use and kept across scene loads so no request is dropped.</summary>
    internal static LocalTextRequests Of(World world)
    {
        if (world.FindFirst<LocalTextRequests>(includeInactive: true) is { } runner) return runner;
        var o = new SceneObject(world, nameof(LocalTextRequests));
        o.KeepAcrossLoads();
        return o.AddComponent<LocalTextRequests>();
    }

    internal void Add(LocalTextRequest request) => _pending.Add(request);

    protected override void OnUpdate()
    {
        var frame = World.Clock.FrameCount;
        _ready.Clear();
        foreach (var request in _pending)
            if (request.IsReady && request.IssuedInFrame < frame) _ready.Add(request);
        foreach (var request in _ready)
        {
            _pending.Remove(request);
            try
            {
                request.Complete();
            }
            catch (Exception error)
            {
                World.Log.Error($"The request for {request.Uri} failed in its completion: {error.GetType().Name}: {error.Message}");
            }
        }
        _ready.Clear();
    }
}
