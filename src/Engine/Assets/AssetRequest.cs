using Lightstone.Engine.Routines;
using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Assets;

/// <summary>
/// A pending load of a template by key. It completes in a later frame, either with the <see cref="Template"/>
/// or with an <see cref="Error"/>; a routine can yield it to wait for either.
/// </summary>
public sealed class AssetRequest : IWait
{
    private List<Action<AssetRequest>>? _callbacks;

    internal AssetRequest(string key, int framesLeft)
    {
        Key = key;
        FramesLeft = framesLeft;
    }

    public string Key { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded template; null until done, and null when the load failed.</summary>
    public Template? Template { get; private set; }

    /// <summary>Why the load failed; null until done, and null when it succeeded.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    internal int FramesLeft { get; set; }

    /// <summary>Calls <paramref name="callback"/> when the request completes, or at once if it already has.</summary>
    public void OnCompleted(Action<AssetRequest> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsDone) { callback(this); return; }
        (_callbacks ??= new()).Add(callback);
    }

    bool IWait.IsDone(World world) => IsDone;

    internal void Complete(Template? template, string? error)
    {
        Template = template;
        Error = error;
        IsDone = true;
        var callbacks = _callbacks;
        _callbacks = null;
        if (callbacks is null) return;
        foreach (var c in callbacks) c(this);
    }

    public override string ToString() =>
        !IsDone ? $"\"{Key}\" (loading)" : Error is null ? $"\"{Key}\" (loaded)" : $"\"{Key}\" (failed: {Error})";
}
