using Lightstone.Engine.Scenes;

/// <summary>
/// A GET of a local file's text by its URI. The file is read off the main thread, and so is the work a
/// caller asks to be done on the text before it is handed over (parsing it), so neither costs a frame; the
/// request completes on the main thread in a later frame, when the world's <see cref="LocalTextRequests"/>
/// hands it to its caller.
/// </summary>
public sealed class LocalTextRequest
{
    private readonly Task<string> _read;
    private readonly Task<object?> _prepare;
    private readonly Action<LocalTextRequest> _onCompleted;

    private LocalTextRequest(Uri uri, long issuedInFrame, Func<string, object?>? prepare, Action<LocalTextRequest> onCompleted)
    {
        Uri = uri;
        IssuedInFrame = issuedInFrame;
        _onCompleted = onCompleted;
        _read = uri.IsFile
            ? Task.Run(() => File.ReadAllText(uri.LocalPath))
            : Task.FromException<string>(new NotSupportedException($"{uri} is not a local file."));
        _prepare = prepare is null
            ? _read.ContinueWith(_ => (object?)null, TaskScheduler.Default)
            : _read.ContinueWith(read => read.IsCompletedSuccessfully ? prepare(read.Result) : null, TaskScheduler.Default);
    }

    public Uri Uri { get; }

    public bool IsDone { get; private set; }

    /// <summary>The file's text; null until done, and null when the read failed.</summary>
    public string? Text { get; private set; }

    /// <summary>Why the read failed; null until done, and null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>What the caller's preparation made of the text; null until done, and without one.</summary>
    public object? Prepared { get; private set; }

    /// <summary>What the caller's preparation threw; null until done, and when it ran through.</summary>
    public Exception? PrepareError { get; private set; }

    internal long IssuedInFrame { get; }

    internal bool IsReady => _prepare.IsCompleted;

    /// <summary>Issues the request and returns at once; <paramref name="onCompleted"/> runs in a later frame.</summary>
    public static LocalTextRequest Get(World world, Uri uri, Action<LocalTextRequest> onCompleted) => Get(world, uri, null, onCompleted);

    /// <summary>
    /// As <see cref="Get(World, Uri, Action{LocalTextRequest})"/>, running <paramref name="prepare"/> on the text
    /// off the main thread first; its result is <see cref="Prepared"/>, what it throws <see cref="PrepareError"/>.
    /// </summary>
    public static LocalTextRequest Get(World world, Uri uri, Func<string, object?>? prepare, Action<LocalTextRequest> onCompleted)
    {
        var request = new LocalTextRequest(uri, world.Clock.FrameCount, prepare, onCompleted);
        LocalTextRequests.Of(world).Add(request);
        return request;
    }

    internal void Complete()
    {
        if (_read.IsCompletedSuccessfully) Text = _read.Result;
        else Error = _read.Exception?.InnerException?.Message ?? "the read was cancelled";
        if (_prepare.IsCompletedSuccessfully) Prepared = _prepare.Result;
        else PrepareError = _prepare.Exception?.InnerException;
        IsDone = true;
        _onCompleted(this);
    }
}
