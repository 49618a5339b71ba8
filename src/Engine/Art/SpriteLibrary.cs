using System.Numerics;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace GlowEngine;

/// <summary>
/// The game's vector art as sprites: SVG text by name (registered, or a file below an art directory),
/// rasterised at the frame's scale and uploaded as textures.
/// </summary>
/// <remarks>
/// <para><b>Scale.</b> One SVG unit is one pixel of the 540×960 reference frame: art is rasterised at
/// frame height / 960 (rounded up to a quarter), so it stays crisp in a larger window or on a dense display.
/// When the frame's scale changes, every loaded picture is rasterised again in the background and its sprites
/// switch to the sharper texture with the same world size.</para>
/// <para><b>Scenes.</b> The names (and detail) a scene loads while it is active are recorded by build index and
/// kept beside the cache (<see cref="SceneArtLists"/>). When that scene is loaded again, in this run or a later
/// one, its pictures are prepared before its builder runs (<see cref="ArtPreparation"/>, the staged load of
/// <see cref="SceneDirector"/>), so every <see cref="Load"/> of the build finds its texture ready. A scene never
/// recorded loads as before, each <see cref="Load"/> reading or rasterising at once on the calling (main) thread,
/// unless the game said which art it loads (<see cref="Expect"/>, the menu of a first run).
/// While a scene is played, a low-priority worker makes sure the next scene's pictures are in the cache at the
/// current scale.</para>
/// <para><b>Threads.</b> Reading, rasterising and building levels of detail run on workers; textures are
/// uploaded on the frame's thread.</para>
/// <para><b>Cache.</b> Rasterisations are kept in "art-cache" in the data directory, keyed by the SVG text and
/// the scale, in the form the card takes (<see cref="ArtCache"/>): a second start uploads without rasterising.</para>
/// <para><b>Lifetime.</b> When a scene is unloaded, the textures of its art are freed, except the menu's (and
/// what was loaded before the first scene) and art drawn by objects kept across loads; a later load uploads a
/// freed picture again and its sprites switch to the new texture. The pixels are freed as soon as they are
/// uploaded (<see cref="MipChain"/>; a staged load holds them packed, <see cref="PackedArt"/>), and large blocks of the native heap go back to the system when freed
/// (<see cref="NativeHeap"/>), so resident memory follows the textures alive.</para>
/// <para>The headless device draws nothing, so there the art is only measured, never rasterised or recorded.</para>
/// </remarks>
public sealed class SpriteLibrary
{
    public const float ReferenceHeight = 960f;
    private const string CacheFolder = "art-cache";
    private static readonly ConditionalWeakTable<Runtime, SpriteLibrary> Libraries = new();

    private readonly Runtime runtime;
    private readonly Dictionary<string, string> registered = new(StringComparer.Ordinal);
    private readonly List<string> directories = new();
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Key, Texture Texture)> prepared = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ExpectedArt[]> expected = new();
    private readonly ArtCache cache;
    private readonly SceneArtLists lists;
    private CancellationTokenSource? warming;
    private int rasterised;
    private int cacheHits;
    private bool pixelsMadeOnLoad;

    private SpriteLibrary(Runtime runtime)
    {
        this.runtime = runtime;
        // Textures and pixel buffers come and go by the megabyte with every scene: each must go back to the system when freed.
        NativeHeap.KeepLargeBlocksMapped();
        cache = new ArtCache(Path.Combine(runtime.DataDirectory, CacheFolder));
        lists = new SceneArtLists(cache);
        runtime.Render.FrameStarting += FollowFrameScale;
        runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        runtime.Scenes.Preparer = Prepare;
    }

    /// <summary>
    /// For a launch whose data directory holds no art list of scene <paramref name="buildIndex"/> (a first run, where
    /// all its art is rasterised): rasterises <paramref name="sample"/> once on a worker now, before any runtime
    /// exists, so the rasteriser's code is compiled and its native libraries loaded by the time the scene's pictures
    /// need them (the first picture of a process otherwise takes most of a second).
    /// </summary>
    public static void WarmRasteriserForFirstRun(string dataDirectory, int buildIndex, Func<string> sample)
    {
        if (File.Exists(SceneArtLists.PathOf(Path.Combine(dataDirectory, CacheFolder), buildIndex))) return;
        Task.Run(() =>
        {
            try { SvgRasterizer.RasterizeChain(sample(), 0.5f).Dispose(); }
            catch (FormatException e) { Log.Warning($"The rasteriser could not be warmed: {e.Message}"); }
        });
    }

    /// <summary>The library of the runtime on this thread.</summary>
    public static SpriteLibrary Current => Of(Runtime.Current);

    /// <summary>The library of <paramref name="runtime"/>, made on first use.</summary>
    internal static SpriteLibrary Of(Runtime runtime) => Libraries.GetValue(runtime, static r => new SpriteLibrary(r));

    /// <summary>Pixels per SVG unit the art is rasterised at now.</summary>
    public float RasterScale { get; private set; } = 1f;

    /// <summary>Rasterisations done, and rasterisations read from the cache instead, since the library was made.</summary>
    public int RasterisedCount => Volatile.Read(ref rasterised);
    public int CacheHitCount => Volatile.Read(ref cacheHits);

    internal ArtCache Cache => cache;

    /// <summary>Makes <paramref name="svgText"/> loadable as <paramref name="name"/> (replacing an earlier one of that name for later loads).</summary>
    public void Register(string name, string svgText)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(svgText);
        registered[name] = svgText;
    }

    /// <summary>
    /// The art <paramref name="buildIndex"/> is known to load, for a run that has no list of it yet (a first run):
    /// its pictures are then rasterised on workers before its build, as a recorded scene's are read. A recorded
    /// list wins; a picture the build loads but <paramref name="art"/> lacks is made on the calling thread as before.
    /// </summary>
    /// <remarks>Each text must be the one the build registers under that name: a prepared picture is taken by its name and text.</remarks>
    public void Expect(int buildIndex, IEnumerable<ExpectedArt> art) => expected[buildIndex] = art.ToArray();

    /// <summary>Looks for names not registered as files below <paramref name="directory"/> ("face/girl" → face/girl.svg).</summary>
    public void AddDirectory(string directory) => directories.Add(Path.GetFullPath(directory));

    /// <summary>True when <paramref name="name"/> is registered or found in an art directory.</summary>
    public bool Contains(string name) => registered.ContainsKey(name) || FindFile(name) is not null;

    /// <summary>
    /// The sprite of the art <paramref name="name"/> with <paramref name="pixelsPerUnit"/> SVG units per world
    /// unit and its <paramref name="pivot"/> (0..1 of the picture; the centre when null). The same arguments
    /// give the same sprite. <paramref name="detail"/> below 1 rasterises art that is only ever shown smaller
    /// than its SVG size at that fraction (the first load of a picture decides); its world size stays.
    /// </summary>
    /// <exception cref="FileNotFoundException">No art has that name.</exception>
    /// <exception cref="FormatException">The art is not drawable SVG.</exception>
    public Sprite Load(string name, float pixelsPerUnit = 100f, Vector2? pivot = null, float detail = 1f)
    {
        if (!(detail is > 0f and <= 1f)) throw new ArgumentOutOfRangeException(nameof(detail), detail, "The detail is a fraction above 0 and at most 1.");
        var picture = PictureOf(name, detail);
        MarkUsed(picture);
        var device = runtime.Render.Device;
        if (picture.Texture is null && IsHeadless)
        {
            picture.Use(device, Measure(picture), 1f);
        }
        else if (picture.Texture is null)
        {
            var scale = ScaleFor(device) * picture.Detail;
            var key = ArtCache.KeyOf(picture.ContentId, scale);
            var texture = TakePrepared(name, key);
            if (texture is null)
            {
                texture = Upload(device, ChainFor(() => picture.SvgText, picture.ContentId, scale));
                pixelsMadeOnLoad = true;
            }
            picture.Use(device, texture, scale);
        }
        Record(picture);
        return picture.SpriteFor(pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f));
    }

    /// <summary>Like <see cref="Load"/>, rasterising on a worker; completes on the frame's thread in a later frame.</summary>
    public SpriteRequest LoadAsync(string name, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var request = new SpriteRequest();
        Picture picture;
        try { picture = PictureOf(name); }
        catch (FileNotFoundException e)
        {
            Log.Error(e.Message);
            runtime.Render.Post(() => request.Finish(null, e.Message));
            return request;
        }
        MarkUsed(picture);
        var scale = ScaleFor(runtime.Render.Device) * picture.Detail;
        var key = ArtCache.KeyOf(picture.ContentId, scale);
        if (picture.Texture is not null || IsHeadless || prepared.TryGetValue(name, out var ready) && ready.Key == key)
        {
            runtime.Render.Post(() => Finish(request, () => Load(name, pixelsPerUnit, pivot)));
            return request;
        }
        Task.Run(() =>
        {
            MipChain? chain = null;
            string? error = null;
            try { chain = ChainFor(() => picture.SvgText, picture.ContentId, scale); }
            catch (FormatException e) { error = $"The art \"{name}\" is not drawable SVG: {e.Message}"; }
            request.SetProgress(0.9f);
            runtime.Render.Post(() =>
            {
                if (chain is not null && picture.Texture is null) picture.Use(runtime.Render.Device, Upload(runtime.Render.Device, chain), scale);
                chain?.Dispose();
                if (error is not null) { Log.Error(error); request.Finish(null, error); return; }
                Record(picture);
                Finish(request, () => picture.SpriteFor(pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f)));
            });
        });
        return request;
    }

    /// <summary>Textures alive on the device now (pictures uploaded and not freed, and prepared ones not yet loaded).</summary>
    public int TextureCount => pictures.Values.Count(p => p.Texture is not null) + prepared.Count;

    /// <summary>The menu's art, and art loaded before the first scene, stays loaded for good.</summary>
    private void MarkUsed(Picture picture)
    {
        if (runtime.Scenes.ActiveScene.BuildIndex <= 0) picture.Kept = true;
    }

    /// <summary>Adds the picture to the active scene's list; a picture new to the lists gets its SVG text kept beside the cache.</summary>
    private void Record(Picture picture)
    {
        var scene = runtime.Scenes.ActiveScene.BuildIndex;
        if (scene < 0 || IsHeadless) return;
        // Written here, once per new picture: a first run of the scene, which rasterises on this thread anyway.
        if (lists.Record(scene, new SceneArtLists.Use(picture.Name, picture.Detail, picture.ContentId))) cache.WriteSvg(picture.ContentId, picture.SvgText);
    }

    /// <summary>The staged load's preparer: the recorded pictures of <paramref name="buildIndex"/> that will have no texture once the old scene is gone.</summary>
    private ArtPreparation? Prepare(int buildIndex)
    {
        if (IsHeadless) return null;
        var uses = lists.For(buildIndex);
        if (uses is null && !expected.ContainsKey(buildIndex)) return null;
        var work = uses?.Where(u => !(pictures.TryGetValue(u.Name, out var p) && p.Kept && p.Texture is not null)).ToList() ?? [];
        var firstRun = uses is null ? expected[buildIndex].Where(a => !pictures.ContainsKey(a.Name)).ToList() : [];
        if (work.Count == 0 && firstRun.Count == 0) return null;
        warming?.Cancel();
        var oldSceneLoaded = runtime.Scenes.ActiveScene.RootList.Count > 0;
        return new ArtPreparation(this, runtime.Render.Device, buildIndex, work, firstRun, ScaleFor(runtime.Render.Device), oldSceneLoaded);
    }

    /// <summary>A prepared texture waits for the build's <see cref="Load"/> of <paramref name="name"/>.</summary>
    internal void AddPrepared(string name, string key, Texture texture)
    {
        if (prepared.Remove(name, out var old)) runtime.Render.Device.ReleaseTexture(old.Texture);
        prepared[name] = (key, texture);
    }

    /// <summary>Frees the prepared textures no load has taken.</summary>
    internal void DropPrepared()
    {
        foreach (var (_, texture) in prepared.Values) runtime.Render.Device.ReleaseTexture(texture);
        prepared.Clear();
    }

    private Texture? TakePrepared(string name, string key)
    {
        if (!prepared.Remove(name, out var ready)) return null;
        if (ready.Key == key) return ready.Texture;
        runtime.Render.Device.ReleaseTexture(ready.Texture);
        return null;
    }

    private void OnSceneUnloaded(Scene old)
    {
        if (old.BuildIndex >= 0) lists.Save(old.BuildIndex);
        warming?.Cancel();
        DropPrepared();
        ReleaseUnused();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex >= 0) lists.Save(scene.BuildIndex);
        // A prepared scene's pixels were handed back before its build; a scene loaded at once read them in it.
        if (pixelsMadeOnLoad) ReturnFreedMemory();
        WarmCache(scene.BuildIndex + 1);
    }

    /// <summary>The old scene's objects are gone: frees every texture that neither the menu nor an object kept across loads uses.</summary>
    private void ReleaseUnused()
    {
        HashSet<Texture>? drawnByKeptObjects = null;
        foreach (var picture in pictures.Values)
        {
            if (picture.Texture is null || picture.Kept) continue;
            drawnByKeptObjects ??= TexturesOfPersistentObjects();
            if (!drawnByKeptObjects.Contains(picture.Texture)) picture.Release(runtime.Render.Device);
        }
    }

    private HashSet<Texture> TexturesOfPersistentObjects()
    {
        var textures = new HashSet<Texture>();
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            if (scene == runtime.Scenes.ActiveScene) continue;
            foreach (var root in scene.Roots)
            {
                foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) if (r.Sprite is { } s) textures.Add(s.Texture);
                foreach (var i in root.GetComponentsInChildren<Image>(includeInactive: true)) if (i.Sprite is { } s) textures.Add(s.Texture);
                foreach (var p in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) if (p.Sprite is { } s) textures.Add(s.Texture);
            }
        }
        return textures;
    }

    /// <summary>
    /// Once a scene's pictures are uploaded (by its preparation, or by its build where it was loaded at once), the
    /// pixels read for them are garbage: a compacting collection and a trim of the native heap hand that memory
    /// back, so resident memory follows the textures alive rather than the largest load so far. Only with a
    /// window: the headless device holds no pixels.
    /// </summary>
    internal void ReturnFreedMemory()
    {
        pixelsMadeOnLoad = false;
        if (IsHeadless) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) NativeHeap.Trim();
    }

    private bool IsHeadless => runtime.Render.Device is HeadlessGraphicsDevice;

    private static void Finish(SpriteRequest request, Func<Sprite> make)
    {
        try { request.Finish(make(), null); }
        catch (Exception e) when (e is FileNotFoundException or FormatException)
        {
            Log.Error(e.Message);
            request.Finish(null, e.Message);
        }
    }

    private static float ScaleFor(IGraphicsDevice device) => MathF.Max(0.25f, MathF.Ceiling(device.FrameHeight / ReferenceHeight * 4f) / 4f);

    private Picture PictureOf(string name, float detail = 1f)
    {
        if (pictures.TryGetValue(name, out var picture)) return picture;
        var text = registered.TryGetValue(name, out var t) ? t
            : FindFile(name) is { } file ? File.ReadAllText(file)
            : throw new FileNotFoundException($"No art named \"{name}\" (neither registered nor found in {directories.Count} art directories).", name);
        picture = new Picture(name, text) { Detail = detail };
        pictures[name] = picture;
        return picture;
    }

    private string? FindFile(string name)
    {
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Contains("..")) return null;
        var relative = Path.HasExtension(name) ? name : name + ".svg";
        foreach (var dir in directories)
        {
            var path = Path.GetFullPath(Path.Combine(dir, relative));
            if (path.StartsWith(dir, StringComparison.Ordinal) && File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// The card-ready pixels of the art <paramref name="contentId"/> at <paramref name="scale"/>: read from the cache,
    /// or rasterised from <paramref name="svgText"/> (asked for only then) and kept there. Any thread; the caller
    /// disposes the chain.
    /// </summary>
    /// <exception cref="FormatException">The art is not drawable SVG.</exception>
    internal MipChain ChainFor(Func<string> svgText, string contentId, float scale)
    {
        var key = ArtCache.KeyOf(contentId, scale);
        if (cache.TryRead(key, out var cached))
        {
            Interlocked.Increment(ref cacheHits);
            return cached;
        }
        var chain = SvgRasterizer.RasterizeChain(svgText(), scale);
        Interlocked.Increment(ref rasterised);
        cache.Write(key, chain);
        return chain;
    }

    /// <summary>The texture of <paramref name="chain"/>, whose pixels are freed once the card has its copy (or refused it).</summary>
    internal static Texture Upload(IGraphicsDevice device, MipChain chain)
    {
        using (chain) return device.CreateTexture(chain);
    }

    /// <summary>
    /// Like <see cref="ChainFor"/>, packed as the cache keeps it (read without inflating, or rasterised, kept and
    /// packed): what a staged load holds until the upload.
    /// </summary>
    /// <exception cref="FormatException">The art is not drawable SVG.</exception>
    internal PackedArt PackedFor(Func<string> svgText, string contentId, float scale)
    {
        var key = ArtCache.KeyOf(contentId, scale);
        if (cache.TryReadPacked(key, out var cached))
        {
            Interlocked.Increment(ref cacheHits);
            return cached;
        }
        PackedArt packed;
        using (var chain = SvgRasterizer.RasterizeChain(svgText(), scale)) packed = PackedArt.Pack(chain);
        Interlocked.Increment(ref rasterised);
        cache.Write(key, packed);
        return packed;
    }

    /// <summary>The texture of <paramref name="art"/>, which is freed once the card has its copy (or refused it).</summary>
    /// <exception cref="InvalidDataException">A band does not inflate to its size.</exception>
    internal static Texture Upload(IGraphicsDevice device, PackedArt art)
    {
        using (art) return device.CreateTexture(art);
    }

    /// <summary>The headless stand-in: a texture of the picture's size at scale 1, no pixels.</summary>
    private static Texture Measure(Picture picture)
    {
        var (w, h) = SvgRasterizer.ReadSize(picture.SvgText);
        return new Texture(Math.Max(1, (int)MathF.Ceiling(w)), Math.Max(1, (int)MathF.Ceiling(h)), 0);
    }

    /// <summary>
    /// On a low-priority thread, puts every recorded picture of <paramref name="buildIndex"/> missing from the cache
    /// at the current scale into it, holding no pixels afterwards: its next load then only reads.
    /// </summary>
    private void WarmCache(int buildIndex)
    {
        if (IsHeadless || !runtime.Scenes.IsRegistered(buildIndex) || lists.For(buildIndex) is not { } uses) return;
        warming?.Cancel();
        var cancel = warming = new CancellationTokenSource();
        var scale = ScaleFor(runtime.Render.Device);
        var todo = uses.ToArray();
        new Thread(() =>
        {
            var made = 0;
            foreach (var use in todo)
            {
                if (cancel.IsCancellationRequested) return;
                if (cache.Contains(ArtCache.KeyOf(use.ContentId, scale * use.Detail)) || cache.ReadSvg(use.ContentId) is not { } text) continue;
                try { ChainFor(() => text, use.ContentId, scale * use.Detail).Dispose(); made++; }
                catch (FormatException e) { Log.Warning($"The art \"{use.Name}\" could not be rasterised ahead: {e.Message}"); }
            }
            if (made > 0) Log.Info($"Art of scene {buildIndex} rasterised ahead: {made} pictures");
        })
        { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Art ahead" }.Start();
    }

    /// <summary>At the start of each render: when the frame's scale changed, rasterise every picture again in the background.</summary>
    private void FollowFrameScale()
    {
        if (IsHeadless) return;
        var scale = ScaleFor(runtime.Render.Device);
        if (scale == RasterScale) return;
        RasterScale = scale;
        RefreshAll(scale);
    }

    // Apart from FollowFrameScale, which runs every frame: the closures below are made only when the scale changed.
    private void RefreshAll(float scale)
    {
        foreach (var picture in pictures.Values)
        {
            var pictureScale = scale * picture.Detail;
            if (picture.Texture is null || picture.Scale == pictureScale || picture.Refreshing) continue;
            picture.Refreshing = true;
            Task.Run(() =>
            {
                MipChain? chain = null;
                try { chain = ChainFor(() => picture.SvgText, picture.ContentId, pictureScale); }
                catch (FormatException) { }
                runtime.Render.Post(() =>
                {
                    picture.Refreshing = false;
                    if (chain is not null && RasterScale == scale && picture.Texture is not null)
                        picture.Use(runtime.Render.Device, Upload(runtime.Render.Device, chain), pictureScale);
                    chain?.Dispose();
                });
            });
        }
    }
}
