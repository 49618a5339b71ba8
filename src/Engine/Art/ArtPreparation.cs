using System.Collections.Concurrent;
using System.Diagnostics;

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
/// </remarks>
internal sealed class ArtPreparation : ScenePreparation
{
    /// <summary>Pictures read but not yet uploaded, at most.</summary>
    private const int Ahead = 6;

    private readonly SpriteLibrary library;
    private readonly IGraphicsDevice device;
    private readonly int buildIndex;
    private readonly float scale;
    private readonly ConcurrentQueue<SceneArtLists.Use> todo;
    private readonly ConcurrentQueue<(SceneArtLists.Use Use, MipChain? Chain)> read = new();
    private readonly SemaphoreSlim slots = new(Ahead);
    private readonly int total;
    private readonly long started = Stopwatch.GetTimestamp();
    private int uploaded;
    private long bytes;
    private volatile bool cancelled;

    public ArtPreparation(SpriteLibrary library, IGraphicsDevice device, int buildIndex, IReadOnlyCollection<SceneArtLists.Use> uses, float scale)
    {
        this.library = library;
        this.device = device;
        this.buildIndex = buildIndex;
        this.scale = scale;
        todo = new ConcurrentQueue<SceneArtLists.Use>(uses);
        total = uses.Count;
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        for (var i = 0; i < Math.Min(workers, total); i++) Task.Run(Work);
    }

    public override bool Advance(TimeSpan budget)
    {
        if (cancelled) return true;
        var start = Stopwatch.GetTimestamp();
        while (read.TryDequeue(out var item))
        {
            slots.Release();
            uploaded++;
            if (item.Chain is { } chain)
            {
                try
                {
                    library.AddPrepared(item.Use.Name, ArtCache.KeyOf(item.Use.ContentId, scale * item.Use.Detail), device.CreateTexture(chain));
                    bytes += chain.Pixels.Length;
                }
                catch (InvalidOperationException e) { Log.Error($"The art \"{item.Use.Name}\" could not be uploaded: {e.Message}"); }
            }
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        if (uploaded < total) return false;
        Log.Info($"Art of scene {buildIndex} prepared: {total} pictures, {bytes / 1e6:0.0} MB in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        return true;
    }

    public override void Cancel()
    {
        cancelled = true;
        while (read.TryDequeue(out _)) slots.Release();
        library.DropPrepared();
    }

    private async Task Work()
    {
        while (!cancelled && todo.TryDequeue(out var use))
        {
            await slots.WaitAsync().ConfigureAwait(false);
            if (cancelled) return;
            read.Enqueue((use, Prepare(use)));
        }
    }

    private MipChain? Prepare(SceneArtLists.Use use)
    {
        try
        {
            return library.ChainFor(
                () => library.Cache.ReadSvg(use.ContentId) ?? throw new FileNotFoundException("its SVG text is not kept beside the art cache"),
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
