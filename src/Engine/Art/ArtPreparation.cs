using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;

namespace GlowEngine;

/// <summary>
/// The pictures of a scene made ready before its builder runs: workers read each one from the art cache, packed as
/// it is kept there (or rasterise and pack it, for a picture whose SVG text is kept but not its pixels at this
/// scale), and the frame's thread uploads them under a per-frame budget into the library's prepared textures,
/// inflating each band of rows into the texture's storage (<see cref="PackedArt"/>).
/// </summary>
/// <remarks>
/// <para>Workers start as soon as the load is requested (while the cover fades in), but while the old scene is
/// there they hold at most <see cref="AheadBytes"/> of pictures read and not yet uploaded, counted as the pixels
/// they inflate to (held packed, they take a tenth of that or less): never two scenes' worth. Once it is gone and
/// the uploads have started, the workers read on without a bound: every picture read then is one the scene is about
/// to hold as a texture, and no picture's pixels are ever whole, so what the load holds beyond the scene's textures
/// is the packed pictures not yet uploaded (at launch, with no scene before, there is no bound at all). A picture's
/// size is taken from its cache file's header before it is read; one rasterised instead (missing from the cache) is
/// not counted.</para>
/// <para>The largest pictures are taken first (a picture larger than the bound is read as soon as the old scene is
/// gone).</para>
/// <para>The uploads start once the old scene is gone and keep pace with the workers: when the next picture is
/// still being read, the frame's thread waits for it within the frame's budget rather than giving up the frame,
/// which keeps the bound from costing loading time.</para>
/// <para>A picture that cannot be prepared is logged and counts as done; its <see cref="SpriteLibrary.Load"/>
/// then works as on a first run.</para>
/// <para>The reading can allocate on the workers too (a rasterisation's buffers, on a first run):
/// a blocking full collection they set off would stop the frame's thread as well. While the preparation works the
/// collector is kept to collections that do not stop the frame for long (<see cref="GCLatencyMode.SustainedLowLatency"/>);
/// once everything is uploaded, one compacting collection hands the memory back
/// (<see cref="SpriteLibrary.ReturnFreedMemory"/>), in that frame when its uploads left half the budget, else in
/// the next frame on its own: either way before the build, whose frame then holds only the build. The launch's
/// first scene has no old scene to hand back and skips it.</para>
/// </remarks>
internal sealed class ArtPreparation : ScenePreparation
{
    /// <summary>Bytes of pixels (as inflated) read but not yet uploaded, at most, while the old scene is there.</summary>
    internal const int AheadBytes = 8 << 20;

    private readonly SpriteLibrary library;
    private readonly IGraphicsDevice device;
    private readonly int buildIndex;
    private readonly float scale;
    private readonly ConcurrentQueue<(SceneArtLists.Use Use, int Bytes)> todo = new();
    private readonly ConcurrentQueue<ExpectedArt> firstRun;
    private readonly ConcurrentQueue<(SceneArtLists.Use Use, PackedArt? Art, int Reserved)> read = new();
    private readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim readCount = new(0);
    private readonly object room = new();
    private TaskCompletionSource roomMade = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long held;
    private readonly int total;
    private readonly long started = Stopwatch.GetTimestamp();
    private int uploaded;
    private long bytes;
    private double uploadMs;
    private double msPerByte;
    private volatile bool cancelled;
    private volatile bool boundLifted;
    private bool collecting;
    private readonly bool oldSceneLoaded;
    private GCLatencyMode? latencyBefore;

    /// <param name="uses">The recorded pictures to read (or rasterise from their kept SVG text).</param>
    /// <param name="firstRun">Pictures no run has recorded yet, rasterised from their texts.</param>
    /// <param name="oldSceneLoaded">A scene is still there until the uploads start (not at launch): the read-ahead is bounded until then.</param>
    public ArtPreparation(SpriteLibrary library, IGraphicsDevice device, int buildIndex, IReadOnlyCollection<SceneArtLists.Use> uses, IReadOnlyCollection<ExpectedArt> firstRun, float scale, bool oldSceneLoaded)
    {
        boundLifted = !oldSceneLoaded;
        this.oldSceneLoaded = oldSceneLoaded;
        this.library = library;
        this.device = device;
        this.buildIndex = buildIndex;
        this.scale = scale;
        this.firstRun = new ConcurrentQueue<ExpectedArt>(firstRun);
        total = uses.Count + firstRun.Count;
        latencyBefore = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        Task.Run(() => Start(uses));
    }

    /// <summary>Orders the recorded pictures largest first (by their cache files' headers), then starts the workers.</summary>
    private void Start(IReadOnlyCollection<SceneArtLists.Use> uses)
    {
        foreach (var sized in uses.Select(u => (u, library.Cache.PixelBytesOf(ArtCache.KeyOf(u.ContentId, scale * u.Detail)))).OrderByDescending(s => s.Item2))
            todo.Enqueue(sized);
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        for (var i = 0; i < Math.Min(workers, total); i++) Task.Run(Work);
    }

    /// <summary>
    /// Uploads what the workers have read, in the order read, while the budget lasts: an upload that would overrun
    /// it (at the rate the card took the earlier ones) waits for the next frame, unless it is the frame's first.
    /// </summary>
    public override bool Advance(TimeSpan budget)
    {
        if (cancelled) return true;
        if (collecting)
        {
            HandBackMemory();
            return true;
        }
        if (!boundLifted)
        {
            // The old scene is gone: the workers read on without a bound.
            boundLifted = true;
            Free(0);
        }
        var start = Stopwatch.GetTimestamp();
        var first = true;
        while (uploaded < total)
        {
            var left = budget.TotalMilliseconds - Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!first && left <= 0 || !readCount.Wait(TimeSpan.FromMilliseconds(Math.Max(0, left)))) break;
            read.TryPeek(out var next);
            if (!first && (next.Art?.PixelBytes ?? 0) * msPerByte > left)
            {
                readCount.Release();
                break;
            }
            read.TryDequeue(out var item);
            uploaded++;
            first = false;
            if (item.Art is { } art)
            {
                try
                {
                    var before = Stopwatch.GetTimestamp();
                    var pixelBytes = art.PixelBytes;
                    library.AddPrepared(item.Use.Name, ArtCache.KeyOf(item.Use.ContentId, scale * item.Use.Detail), SpriteLibrary.Upload(device, art));
                    bytes += pixelBytes;
                    uploadMs += Stopwatch.GetElapsedTime(before).TotalMilliseconds;
                    msPerByte = uploadMs / bytes;
                }
                catch (Exception e) when (e is InvalidOperationException or InvalidDataException) { Log.Error($"The art \"{item.Use.Name}\" could not be uploaded: {e.Message}"); }
            }
            Free(item.Reserved);
        }
        if (uploaded < total) return false;
        Log.Info($"Art of scene {buildIndex} prepared: {total} pictures, {bytes / 1e6:0.0} MB in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms ({uploadMs:0} ms of uploads)");
        // The collection takes a few milliseconds to ten: where the uploads used most of this frame, it waits for the next.
        // At launch there is no old scene to hand back, only what the reads left, which a later collection takes:
        // the menu is not kept waiting for it.
        collecting = oldSceneLoaded && Stopwatch.GetElapsedTime(start).TotalMilliseconds > budget.TotalMilliseconds / 2;
        if (collecting) return false;
        HandBackMemory();
        return true;
    }

    /// <summary>The pixels are freed already; what the reads and the old scene left is garbage: the collector goes back to its usual mode and compacts once.</summary>
    private void HandBackMemory()
    {
        RestoreLatency();
        if (oldSceneLoaded) library.ReturnFreedMemory();
    }

    public override void Cancel()
    {
        cancelled = true;
        Drain();
        Free(0);
        library.DropPrepared();
        RestoreLatency();
    }

    private void RestoreLatency()
    {
        if (latencyBefore is { } mode) GCSettings.LatencyMode = mode;
        latencyBefore = null;
    }

    /// <summary>Frees the pictures read and not uploaded (any thread).</summary>
    private void Drain()
    {
        while (read.TryDequeue(out var item))
        {
            item.Art?.Dispose();
            Free(item.Reserved);
        }
    }

    /// <summary>Bytes of pixels (as inflated) read and not uploaded now (for tests of the bound).</summary>
    internal long HeldBytes => Interlocked.Read(ref held);

    private async Task Work()
    {
        while (!cancelled)
        {
            SceneArtLists.Use? recorded = null;
            ExpectedArt expected = default;
            var reserved = 0;
            if (todo.TryDequeue(out var next)) (recorded, reserved) = next;
            else if (!firstRun.TryDequeue(out expected)) return;
            await Reserve(reserved).ConfigureAwait(false);
            var item = recorded ?? Describe(expected);
            var art = item is { } ready && !cancelled ? Prepare(ready) : null;
            read.Enqueue((item ?? new SceneArtLists.Use(expected.Name, expected.Detail, ""), art, reserved));
            readCount.Release();
            // A cancel that ran while this picture was read has emptied the queue already: free what it left.
            if (cancelled) Drain();
        }
    }

    /// <summary>
    /// An expected picture as a list would record it, its text kept for <see cref="Prepare"/>; null when its text
    /// cannot be made (logged; the picture counts as done).
    /// </summary>
    private SceneArtLists.Use? Describe(ExpectedArt art)
    {
        try
        {
            var text = art.SvgText();
            var use = new SceneArtLists.Use(art.Name, art.Detail, ArtCache.ContentIdOf(text));
            texts[use.ContentId] = text;
            return use;
        }
        catch (Exception e)
        {
            Log.Error($"The art \"{art.Name}\" could not be prepared: {e.Message}");
            return null;
        }
    }

    /// <summary>Until the uploads have started, waits until <paramref name="bytes"/> more fit under the bound; after, and once cancelled, at once.</summary>
    private async Task Reserve(int bytes)
    {
        while (true)
        {
            Task made;
            lock (room)
            {
                if (boundLifted || cancelled || held + bytes <= AheadBytes)
                {
                    held += bytes;
                    return;
                }
                made = roomMade.Task;
            }
            await made.ConfigureAwait(false);
        }
    }

    private void Free(int bytes)
    {
        TaskCompletionSource made;
        lock (room)
        {
            held -= bytes;
            made = roomMade;
            roomMade = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        made.SetResult();
    }

    private PackedArt? Prepare(SceneArtLists.Use use)
    {
        try
        {
            return library.PackedFor(
                () => texts.GetValueOrDefault(use.ContentId) ?? library.Cache.ReadSvg(use.ContentId) ?? throw new FileNotFoundException("its SVG text is not kept beside the art cache"),
                use.ContentId, scale * use.Detail);
        }
        catch (Exception e)
        {
            // Whatever went wrong, this picture is done: a load must not wait for it for ever.
            Log.Error($"The art \"{use.Name}\" could not be prepared: {e.Message}");
            return null;
        }
    }
}
