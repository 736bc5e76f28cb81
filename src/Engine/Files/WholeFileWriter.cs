namespace Lightstone.Engine.Files;

/// <summary>
/// Writes a file so that it appears whole or not at all: the bytes go to a temporary file beside it, which
/// <see cref="Commit"/> moves into place. A reader, or a start that was stopped mid-write, sees the old file
/// or none, never half a one; a writer disposed without committing (its writing failed) leaves nothing behind.
/// Failures to create, write or move come out as the usual <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public sealed class WholeFileWriter : IDisposable
{
    private readonly string _path;
    private readonly string _temporary;
    private bool _committed;

    private WholeFileWriter(string path)
    {
        _path = path;
        // Named for the process and thread, so two writers of one file never share a temporary.
        _temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Stream = new FileStream(_temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
    }

    /// <summary>Starts writing <paramref name="path"/>, making its folder if need be.</summary>
    public static WholeFileWriter Create(string path) => new(path);

    public FileStream Stream { get; }

    /// <summary>Closes the file and moves it into place, over any file there.</summary>
    /// <param name="flushToDisk">Waits until the bytes are on the disk before the move, for a file whose loss in a
    /// power cut would cost the player something (their settings); a cache that can be made again need not.</param>
    public void Commit(bool flushToDisk = false)
    {
        if (flushToDisk) Stream.Flush(flushToDisk: true);
        Stream.Dispose();
        File.Move(_temporary, _path, overwrite: true);
        _committed = true;
    }

    public void Dispose()
    {
        Stream.Dispose();
        if (_committed) return;
        try { File.Delete(_temporary); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
