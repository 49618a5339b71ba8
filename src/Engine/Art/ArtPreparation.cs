using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;

namespace GlowEngine;

/// <summary>
/// The pictures of a scene made ready before its builder runs: workers read each one from the art cache (or
/// rasterise it, for a picture whose SVG text is kept but not its pixels at this scale), and the frame's thread
/// uploads them under a per-frame budget into the library's prepared textures.
/// </summary>
/// <remarks>
/// Workers start as soon as the load is requested (while the cover fades in) but run at most
/// <see cref="Ahead"/> pictures ahead of the uploads, which start once the old scene is gone: the pixels of a
/// whole scene are never held at once, nor two scenes' textures. A picture that cannot be prepared is logged and
/// counts as done; its <see cref="SpriteLibrary.Load"/> then works as on a first run.
/// <para>The read pixels are large buffers, tens of megabytes a scene, allocated on the workers: a blocking full
/// collection they set off would stop the frame's thread as well. While the preparation works the collector is
/// kept to collections that do not stop the frame for long (<see cref="GCLatencyMode.SustainedLowLatency"/>); once
/// everything is uploaded, one compacting collection hands the pixels' memory back
/// (<see cref="SpriteLibrary.ReturnFreedMemory"/>), in that frame when its uploads left half the budget, else in
/// the next frame on its own: either way before the build, whose frame then holds only the build.</para>
/// </remarks>
internal sealed class ArtPreparation : ScenePreparation
{
    /// <summary>Pictures read but not yet uploaded, at most.</summary>
    private const int Ahead = 12;

    private readonly SpriteLibrary library;
    private readonly IGraphicsDevice device;
    private readonly int buildIndex;
    private readonly float scale;
    private readonly ConcurrentQueue<SceneArtLists.Use> todo;
    private readonly ConcurrentQueue<ExpectedArt> firstRun;
    private readonly ConcurrentQueue<(SceneArtLists.Use Use, MipChain? Chain)> read = new();
    private readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim slots = new(Ahead);
    private readonly int total;
    private readonly long started = Stopwatch.GetTimestamp();
    private int uploaded;
    private long bytes;
    private double uploadMs;
    private double msPerByte;
    private volatile bool cancelled;
    private bool collecting;
    private GCLatencyMode? latencyBefore;

    /// <param name="uses">The recorded pictures to read (or rasterise from their kept SVG text).</param>
    /// <param name="firstRun">Pictures no run has recorded yet, rasterised from their texts.</param>
    public ArtPreparation(SpriteLibrary library, IGraphicsDevice device, int buildIndex, IReadOnlyCollection<SceneArtLists.Use> uses, IReadOnlyCollection<ExpectedArt> firstRun, float scale)
    {
        this.library = library;
        this.device = device;
        this.buildIndex = buildIndex;
        this.scale = scale;
        todo = new ConcurrentQueue<SceneArtLists.Use>(uses);
        this.firstRun = new ConcurrentQueue<ExpectedArt>(firstRun);
        total = uses.Count + firstRun.Count;
        latencyBefore = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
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
        var start = Stopwatch.GetTimestamp();
        var first = true;
        while (read.TryPeek(out var next))
        {
            var spent = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!first && spent + (next.Chain?.Pixels.Length ?? 0) * msPerByte > budget.TotalMilliseconds) break;
            read.TryDequeue(out var item);
            slots.Release();
            uploaded++;
            first = false;
            if (item.Chain is not { } chain) continue;
            try
            {
                var before = Stopwatch.GetTimestamp();
                library.AddPrepared(item.Use.Name, ArtCache.KeyOf(item.Use.ContentId, scale * item.Use.Detail), device.CreateTexture(chain));
                bytes += chain.Pixels.Length;
                uploadMs += Stopwatch.GetElapsedTime(before).TotalMilliseconds;
                msPerByte = uploadMs / bytes;
            }
            catch (InvalidOperationException e) { Log.Error($"The art \"{item.Use.Name}\" could not be uploaded: {e.Message}"); }
        }
        if (uploaded < total) return false;
        Log.Info($"Art of scene {buildIndex} prepared: {total} pictures, {bytes / 1e6:0.0} MB in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms ({uploadMs:0} ms of uploads)");
        // The collection takes a few milliseconds to ten: where the uploads used most of this frame, it waits for the next.
        collecting = Stopwatch.GetElapsedTime(start).TotalMilliseconds > budget.TotalMilliseconds / 2;
        if (collecting) return false;
        HandBackMemory();
        return true;
    }

    /// <summary>The uploaded pixels are garbage now: the collector goes back to its usual mode and compacts once.</summary>
    private void HandBackMemory()
    {
        RestoreLatency();
        library.ReturnFreedMemory();
    }

    public override void Cancel()
    {
        cancelled = true;
        while (read.TryDequeue(out _)) slots.Release();
        library.DropPrepared();
        RestoreLatency();
    }

    private void RestoreLatency()
    {
        if (latencyBefore is { } mode) GCSettings.LatencyMode = mode;
        latencyBefore = null;
    }

    private async Task Work()
    {
        while (!cancelled)
        {
            SceneArtLists.Use? recorded = null;
            ExpectedArt expected = default;
            if (todo.TryDequeue(out var use)) recorded = use;
            else if (!firstRun.TryDequeue(out expected)) return;
            await slots.WaitAsync().ConfigureAwait(false);
            if (cancelled) return;
            var item = recorded ?? Describe(expected);
            read.Enqueue(item is { } ready ? (ready, Prepare(ready)) : (new SceneArtLists.Use(expected.Name, expected.Detail, ""), null));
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

    private MipChain? Prepare(SceneArtLists.Use use)
    {
        try
        {
            return library.ChainFor(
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
