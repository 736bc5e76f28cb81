using Lightstone.Engine.Logging;
using Lightstone.Engine.Pictures;

namespace Lightstone.Engine.Desktop.Drawing;

/// <summary>
/// Paints a world's pictures ahead of their first use on a worker thread, in the order the loaded scene may
/// show them (<see cref="ScenePictures"/>: the scene's hidden panels, what shows now unless the frame took
/// it first, then the rest), largest first within a rank, and keeps each in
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
        // Whether the worker painted it, rather than finding it kept.
        public bool Painted;
    }

    private readonly PictureCache _cache;
    private readonly object _gate = new();
    private readonly Dictionary<string, Job> _jobs = new(StringComparer.Ordinal);
    // The jobs still to be taken by the worker, in the order it takes them.
    private readonly List<Job> _queue = new();
    private IReadOnlyDictionary<string, int> _ranks = new Dictionary<string, int>();
    private readonly CancellationTokenSource _stop = new();
    private Task? _worker;
    private byte[]? _lastHandedOut;

    private readonly bool _startsWorker;

    /// <summary>
    /// Threads the worker paints one picture's rows on: half the machine, so that the frame loop (and the
    /// native renderer's own threads) keep the other half while a first start paints everything.
    /// </summary>
    private static readonly int AheadThreads = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly EngineLog? _log;

    /// <param name="startsWorker">False queues the pictures but paints none ahead (a test reading the queue's order).</param>
    /// <param name="log">Told how long the worker took, when it painted anything.</param>
    public PicturePainting(PictureCache cache, bool startsWorker = true, EngineLog? log = null)
    {
        _cache = cache;
        _startsWorker = startsWorker;
        _log = log;
    }

    /// <summary>
    /// Queues every picture of <paramref name="source"/> not yet queued (or replaced since), puts the queue
    /// in painting order by <paramref name="ranks"/> (a key missing there ranks after every one named; null
    /// keeps the ranks given last) and starts the worker.
    /// </summary>
    public void PaintAhead(SpriteSource source, IReadOnlyDictionary<string, int>? ranks = null)
    {
        lock (_gate)
        {
            if (ranks is not null) _ranks = ranks;
            foreach (var key in source.Keys)
            {
                if (!source.TryGet(key, out var picture)) continue;
                if (_jobs.TryGetValue(key, out var known) && ReferenceEquals(known.Picture, picture)) continue;
                var job = new Job(key, picture);
                _jobs[key] = job;
                _queue.Add(job);
            }
            _queue.RemoveAll(j => j.Stage != Stage.Queued || !ReferenceEquals(_jobs[j.Key], j));
            _queue.Sort(PaintingOrder);
            if (_startsWorker && _queue.Count > 0 && _worker is not { IsCompleted: false })
                _worker = Task.Factory.StartNew(Work, _stop.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>Whether the worker is done with <paramref name="key"/>'s picture as it stands now, so handing it out costs a read at most.</summary>
    public bool IsDone(string key, Picture picture)
    {
        lock (_gate) return _jobs.TryGetValue(key, out var job) && ReferenceEquals(job.Picture, picture) && job.Stage == Stage.Done;
    }

    /// <summary>The keys still waiting for the worker, in the order it will take them.</summary>
    internal List<string> Waiting()
    {
        lock (_gate) return _queue.Where(j => j.Stage == Stage.Queued).Select(j => j.Key).ToList();
    }

    private int PaintingOrder(Job a, Job b)
    {
        var byRank = RankOf(a).CompareTo(RankOf(b));
        if (byRank != 0) return byRank;
        var byArea = ((long)b.Picture.Width * b.Picture.Height).CompareTo((long)a.Picture.Width * a.Picture.Height);
        return byArea != 0 ? byArea : string.CompareOrdinal(a.Key, b.Key);
    }

    /// <summary>
    /// Where a job stands in the worker's order. What the scene shows now is wanted by the very frame that
    /// ranked it, which paints it on the spot with every core sooner than the worker could with half of them;
    /// so the worker starts with the scene's hidden panels and comes to what shows after them, for pictures
    /// that frame did not draw after all.
    /// </summary>
    private int RankOf(Job job) => _ranks.TryGetValue(job.Key, out var rank)
        ? rank switch { ScenePictures.Hidden => 0, ScenePictures.Showing => 1, _ => rank }
        : int.MaxValue;

    /// <summary>
    /// The pixels of <paramref name="picture"/> under <paramref name="key"/>, now: read back, taken from the
    /// worker, or painted here. The array may be handed out again by the next call: copy what is kept.
    /// </summary>
    public byte[] Pixels(string key, Picture picture) => Pixels(key, picture, out _);

    /// <summary>As <see cref="Pixels(string, Picture)"/>, saying where the pixels came from: "read back", "painted ahead" or "painted on the spot".</summary>
    public byte[] Pixels(string key, Picture picture, out string came)
    {
        if (_prepared.Remove(key, out var ready) && ReferenceEquals(ready.Picture, picture))
        {
            came = ready.Came;
            return _lastHandedOut = ready.Pixels;
        }
        Job? job;
        var byWorker = false;
        lock (_gate)
        {
            if (!_jobs.TryGetValue(key, out job) || !ReferenceEquals(job.Picture, picture)) job = null;
            else if (job.Stage == Stage.Queued) job.Stage = Stage.Taken; // the worker passes it over
            else byWorker = job.Stage is Stage.Painting or Stage.Done;
        }
        var waited = "";
        if (byWorker)
        {
            if (!job!.Finished.IsSet)
            {
                var since = System.Diagnostics.Stopwatch.GetTimestamp();
                job.Finished.Wait();
                waited = $", waited for {System.Diagnostics.Stopwatch.GetElapsedTime(since).TotalMilliseconds:F0} ms";
            }
            var held = job.Pixels;
            job.Pixels = null;
            if (held is not null)
            {
                came = "painted ahead" + waited;
                return held;
            }
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _lastHandedOut = ReadOrPaint(key, picture, byWorker ? job!.Version : null, _lastHandedOut, out var painted);
        var took = $" in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms";
        // The worker's work is read back from its file; what neither it nor the cache had is painted here, in the frame.
        came = (painted ? "painted on the spot" : byWorker && job!.Painted ? "painted ahead, read back" : "read back") + took + waited;
        return _lastHandedOut;
    }

    /// <param name="reuse">An array handed out before, painted over when it is the picture's size.</param>
    private byte[] ReadOrPaint(string key, Picture picture, string? knownVersion, byte[]? reuse, out bool painted)
    {
        var version = knownVersion ?? PictureCache.PainterVersion(picture);
        painted = false;
        if (_cache.TryRead(key, picture, reuse, version) is { } kept) return kept;
        painted = true;
        return Paint(key, picture, version, reuse);
    }

    /// <summary>Paints <paramref name="picture"/> (into <paramref name="reuse"/> when it is the picture's size) and keeps it in the cache.</summary>
    private byte[] Paint(string key, Picture picture, string? version, byte[]? reuse)
    {
        var size = picture.Width * picture.Height * 4;
        var pixels = reuse is { } last && last.Length == size ? last : new byte[size];
        picture.RasterizeInto(pixels);
        _cache.Write(key, picture, pixels, version);
        return pixels;
    }

    /// <summary>Bytes of pixels read back beforehand for a scene's first frame at most: two wide pictures.</summary>
    private const long HeldBeforehand = 4L * 1024 * 1024;

    // Pixels fetched by Prepare for the frame about to draw them, by key, each with where it came from.
    private readonly Dictionary<string, (Picture Picture, byte[] Pixels, string Came)> _prepared = new(StringComparer.Ordinal);

    /// <summary>
    /// Fetches the pixels of <paramref name="pictures"/> now, read back or painted, all at once on every core,
    /// and holds them for their <see cref="Pixels(string, Picture, out string)"/>: a scene's first frame wants
    /// every picture it shows, and taken one by one in the drawing each waits for the last (a cold fight has
    /// some thirty sprites to paint). Pictures the worker has begun are left to it. What
    /// an earlier call fetched and nobody took is let go.
    /// </summary>
    public void Prepare(IReadOnlyList<(string Key, Picture Picture)> pictures)
    {
        _prepared.Clear();
        var mine = new List<(string Key, Picture Picture)>(pictures.Count);
        lock (_gate)
        {
            foreach (var (key, picture) in pictures)
            {
                if (!_jobs.TryGetValue(key, out var job) || !ReferenceEquals(job.Picture, picture)) continue;
                if (job.Stage != Stage.Queued) continue;
                job.Stage = Stage.Taken; // the worker passes it over
                mine.Add((key, picture));
            }
        }
        if (mine.Count == 0) return;
        // What is kept is read back here, one after another (a read is a fraction of a millisecond, and
        // threads would cost more to wake than they save); only what must be painted is shared out.
        var toPaint = new List<(string Key, Picture Picture, string? Version)>();
        var held = 0L;
        foreach (var (key, picture) in mine)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            string? version;
            // The version paints a thumbnail: a painter that fails fails again in the frame that draws it, which reports it.
            try { version = PictureCache.PainterVersion(picture); }
            catch (Exception e) when (e is not OutOfMemoryException) { continue; }
            // Past the room, a kept picture is left to the drawing, which reads each into the one array it reuses:
            // a screen of many wide pictures (the pictures scene's 27) would hold them all at once, far over its steady state.
            if (held >= HeldBeforehand && _cache.Holds(key, picture, version)) continue;
            if (_cache.TryRead(key, picture, null, version) is { } kept)
            {
                _prepared[key] = (picture, kept, $"read back beforehand in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
                held += kept.Length;
            }
            else toPaint.Add((key, picture, version));
        }
        if (toPaint.Count == 0) return;
        // Largest first: the longest to paint sets how long the frame waits, so it starts at once.
        toPaint.Sort((a, b) => ((long)b.Picture.Width * b.Picture.Height).CompareTo((long)a.Picture.Width * a.Picture.Height));
        var painted = new (byte[]? Pixels, string Came)[toPaint.Count];
        Parallel.For(0, toPaint.Count, i =>
        {
            var (key, picture, version) = toPaint[i];
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            try
            {
                // The cache had none of it a moment ago, and the worker passes over what is taken here.
                var pixels = Paint(key, picture, version, null);
                painted[i] = (pixels, $"painted beforehand in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A painter that fails here fails again in the frame that draws it, which reports it.
            }
        });
        for (var i = 0; i < toPaint.Count; i++)
            if (painted[i].Pixels is { } pixels) _prepared[toPaint[i].Key] = (toPaint[i].Picture, pixels, painted[i].Came);
    }

    private void Work()
    {
        byte[] buffer = [];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (painted, kept) = (0, 0);
        while (!_stop.IsCancellationRequested)
        {
            Job job;
            lock (_gate)
            {
                do
                {
                    if (_queue.Count == 0)
                    {
                        if (painted > 0) _log?.Info($"Pictures painted ahead: {painted} painted and {kept} found kept, in {clock.Elapsed.TotalSeconds:F1} s.");
                        return;
                    }
                    job = _queue[0];
                    _queue.RemoveAt(0);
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
                    job.Picture.RasterizeInto(buffer, AheadThreads);
                    job.Painted = true;
                    painted++;
                    // Held in memory only when the cache could not keep them.
                    if (!_cache.Write(job.Key, job.Picture, buffer.AsSpan(0, size), version)) job.Pixels = buffer.AsSpan(0, size).ToArray();
                }
                else kept++;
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
