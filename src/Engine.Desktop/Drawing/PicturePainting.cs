using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Paints a world's pictures ahead of their first use on a worker thread, largest first, and keeps each in
/// the disk cache, so the frame that first shows a picture only reads it back and uploads it. A picture
/// asked for before the worker reached it is painted (or read back) on the spot; one the worker is painting
/// just then is waited for, which is never longer than painting it anew. Pixels are held in memory only
/// where the cache cannot keep them, and only until their first use. The worker paints every picture into
/// one buffer, and pictures read back reuse the last one's array when they are of its size, so a session
/// does not leave a large array behind for every picture it shows.
/// </summary>
internal sealed class PicturePainting : IDisposable
{
    private enum Stage { Queued, Painting, Done, Taken }

    private sealed class Job(string key, Picture picture)
    {
        public readonly string Key = key;
        public readonly Picture Picture = picture;
        public readonly ManualResetEventSlim Finished = new(false);
        public Stage Stage;
        public byte[]? Pixels;
        // The painter's version the worker worked out, so the frame reading the picture back does not paint its print again.
        public string? Version;
    }

    private readonly PictureCache _cache;
    private readonly object _gate = new();
    private readonly Dictionary<string, Job> _jobs = new(StringComparer.Ordinal);
    private readonly Queue<Job> _queue = new();
    private readonly CancellationTokenSource _stop = new();
    private Task? _worker;
    private byte[]? _lastHandedOut;

    public PicturePainting(PictureCache cache) => _cache = cache;

    /// <summary>Queues every picture of <paramref name="source"/> not yet queued (or replaced since), largest first, and starts the worker.</summary>
    public void PaintAhead(SpriteSource source)
    {
        var fresh = new List<Job>();
        lock (_gate)
        {
            foreach (var key in source.Keys)
            {
                if (!source.TryGet(key, out var picture)) continue;
                if (_jobs.TryGetValue(key, out var known) && ReferenceEquals(known.Picture, picture)) continue;
                var job = new Job(key, picture);
                _jobs[key] = job;
                fresh.Add(job);
            }
            foreach (var job in fresh.OrderByDescending(j => (long)j.Picture.Width * j.Picture.Height).ThenBy(j => j.Key, StringComparer.Ordinal))
                _queue.Enqueue(job);
            if (_queue.Count > 0 && _worker is not { IsCompleted: false })
                _worker = Task.Factory.StartNew(Work, _stop.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// The pixels of <paramref name="picture"/> under <paramref name="key"/>, now: read back, taken from the
    /// worker, or painted here. The array may be handed out again by the next call: copy what is kept.
    /// </summary>
    public byte[] Pixels(string key, Picture picture)
    {
        Job? job;
        var byWorker = false;
        lock (_gate)
        {
            if (!_jobs.TryGetValue(key, out job) || !ReferenceEquals(job.Picture, picture)) job = null;
            else if (job.Stage == Stage.Queued) job.Stage = Stage.Taken; // the worker passes it over
            else byWorker = job.Stage is Stage.Painting or Stage.Done;
        }
        if (byWorker)
        {
            job!.Finished.Wait();
            var held = job.Pixels;
            job.Pixels = null;
            if (held is not null) return held;
        }
        return _lastHandedOut = ReadOrPaint(key, picture, byWorker ? job!.Version : null);
    }

    private byte[] ReadOrPaint(string key, Picture picture, string? knownVersion)
    {
        var version = knownVersion ?? PictureCache.PainterVersion(picture);
        if (_cache.TryRead(key, picture, _lastHandedOut, version) is { } kept) return kept;
        var size = picture.Width * picture.Height * 4;
        var pixels = _lastHandedOut is { } last && last.Length == size ? last : new byte[size];
        picture.RasterizeInto(pixels);
        _cache.Write(key, picture, pixels, version);
        return pixels;
    }

    private void Work()
    {
        byte[] buffer = [];
        while (!_stop.IsCancellationRequested)
        {
            Job job;
            lock (_gate)
            {
                do
                {
                    if (_queue.Count == 0) return;
                    job = _queue.Dequeue();
                } while (job.Stage != Stage.Queued);
                job.Stage = Stage.Painting;
            }
            try
            {
                var version = job.Version = PictureCache.PainterVersion(job.Picture);
                if (!_cache.Holds(job.Key, job.Picture, version))
                {
                    var size = job.Picture.Width * job.Picture.Height * 4;
                    if (buffer.Length < size) buffer = new byte[size];
                    job.Picture.RasterizeInto(buffer);
                    // Held in memory only when the cache could not keep them.
                    if (!_cache.Write(job.Key, job.Picture, buffer.AsSpan(0, size), version)) job.Pixels = buffer.AsSpan(0, size).ToArray();
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A painter that fails here fails again on the frame that needs it, where it is reported.
                job.Pixels = null;
            }
            finally
            {
                lock (_gate) job.Stage = Stage.Done;
                job.Finished.Set();
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _worker?.Wait(); }
        catch (AggregateException) { }
    }
}
