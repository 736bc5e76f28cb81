using Lightstone.Engine.Scenes;

/// <summary>
/// A GET of a local file's text by its URI. The file is read off the main thread; the request completes on
/// the main thread in a later frame, when the world's <see cref="LocalTextRequests"/> hands it to its caller.
/// </summary>
public sealed class LocalTextRequest
{
    private readonly Task<string> _read;
    private readonly Action<LocalTextRequest> _onCompleted;

    private LocalTextRequest(Uri uri, long issuedInFrame, Action<LocalTextRequest> onCompleted)
    {
        Uri = uri;
        IssuedInFrame = issuedInFrame;
        _onCompleted = onCompleted;
        _read = uri.IsFile
            ? Task.Run(() => File.ReadAllText(uri.LocalPath))
            : Task.FromException<string>(new NotSupportedException($"{uri} is not a local file."));
    }

    public Uri Uri { get; }

    public bool IsDone { get; private set; }

    /// <summary>The file's text; null until done, and null when the read failed.</summary>
    public string? Text { get; private set; }

    /// <summary>Why the read failed; null until done, and null when it succeeded.</summary>
    public string? Error { get; private set; }

    internal long IssuedInFrame { get; }

    internal bool IsReady => _read.IsCompleted;

    /// <summary>Issues the request and returns at once; <paramref name="onCompleted"/> runs in a later frame.</summary>
    public static LocalTextRequest Get(World world, Uri uri, Action<LocalTextRequest> onCompleted)
    {
        var request = new LocalTextRequest(uri, world.Clock.FrameCount, onCompleted);
        LocalTextRequests.Of(world).Add(request);
        return request;
    }

    internal void Complete()
    {
        if (_read.IsCompletedSuccessfully) Text = _read.Result;
        else Error = _read.Exception?.InnerException?.Message ?? "the read was cancelled";
        IsDone = true;
        _onCompleted(this);
    }
}
