using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Assets;

/// <summary>
/// Hands out templates by key, as if loading them in the background: a request completes a few frames after
/// it was made (<see cref="DeliveryDelayFrames"/>), with the template or, for an unknown key, with an error.
/// Callers therefore never rely on a template arriving in the frame they ask for it. The key is looked up
/// when the request completes.
/// </summary>
public sealed class AssetLoader
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly List<AssetRequest> _pending = new();
    private readonly List<AssetRequest> _due = new();
    private readonly World _world;
    private int _deliveryDelayFrames = 2;

    internal AssetLoader(World world) => _world = world;

    /// <summary>
    /// How many world frames pass, counting the frame of the request if it is made during one, before a
    /// request completes; at least 1.
    /// </summary>
    public int DeliveryDelayFrames
    {
        get => _deliveryDelayFrames;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _deliveryDelayFrames = value;
        }
    }

    public int PendingCount => _pending.Count;

    /// <summary>Makes <paramref name="template"/> loadable under <paramref name="key"/>, replacing any earlier one.</summary>
    public void Register(string key, Template template)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _templates[key] = template ?? throw new ArgumentNullException(nameof(template));
    }

    public bool Contains(string key) => _templates.ContainsKey(key);

    public AssetRequest Load(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var request = new AssetRequest(key, _deliveryDelayFrames);
        _pending.Add(request);
        return request;
    }

    internal void Step()
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (--request.FramesLeft > 0) _pending[kept++] = request;
            else _due.Add(request);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        // Taken off the pending list first, so loads requested by completion callbacks wait for a later frame.
        foreach (var request in _due) Deliver(request);
        _due.Clear();
    }

    private void Deliver(AssetRequest request)
    {
        if (_templates.TryGetValue(request.Key, out var template))
        {
            request.Complete(template, error: null);
            return;
        }
        var known = _templates.Count == 0 ? "none" : string.Join(", ", _templates.Keys.Order(StringComparer.Ordinal));
        var error = $"No asset is registered under the key \"{request.Key}\" (registered keys: {known}).";
        _world.Log.Warning($"Asset load failed: {error}");
        request.Complete(template: null, error);
    }
}
