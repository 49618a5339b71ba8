using System.Runtime.CompilerServices;

namespace GlowEngine;

/// <summary>
/// Assets by path: what the game and the core load by name at run time (prefabs built in code, tables, art).
/// </summary>
/// <remarks>
/// <para>A path resolves, in this order, to an asset registered under it with <see cref="Register"/> (a factory
/// run on each load, on the frame's thread), then, when a <see cref="Sprite"/> is asked for, to the art of that
/// name in the <see cref="SpriteLibrary"/>. Nothing at the path (or the wrong type) loads as null, with a
/// warning, as the game expects of a missing resource.</para>
/// <para><see cref="LoadAsync{T}"/> completes on the frame's thread, at the earliest in the next frame; sprites
/// rasterise on a worker meanwhile. A routine can wait for it.</para>
/// <para>Registrations belong to the runtime they were made in.</para>
/// </remarks>
public static class Resources
{
    private static readonly ConditionalWeakTable<Runtime, Dictionary<string, Func<object>>> Catalogs = new();

    private static Dictionary<string, Func<object>> Catalog => Catalogs.GetValue(Runtime.Current, static _ => new(StringComparer.Ordinal));

    /// <summary>Makes <paramref name="load"/> the asset at <paramref name="path"/>; it runs at every load.</summary>
    public static void Register(string path, Func<object> load)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Catalog[path] = load ?? throw new ArgumentNullException(nameof(load));
    }

    /// <summary>True when something is at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => Catalog.ContainsKey(path) || SpriteLibrary.Current.Contains(path);

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>, or null.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var asset = LoadAsset(path, typeof(T));
        if (asset is T typed) return typed;
        Log.Warning(asset is null ? $"No resource at \"{path}\"." : $"The resource at \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Starts loading the asset at <paramref name="path"/>; the request completes in a later frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var runtime = Runtime.Current;
        var request = new ResourceRequest();
        if (typeof(T).IsAssignableFrom(typeof(Sprite)) && !Catalog.ContainsKey(path) && SpriteLibrary.Current.Contains(path))
        {
            var sprite = SpriteLibrary.Current.LoadAsync(path);
            sprite.Completed += _ => request.Finish(sprite.Sprite);
            return request;
        }
        runtime.Render.Post(() =>
        {
            request.SetProgress(0.5f);
            request.Finish(Load<T>(path));
        });
        return request;
    }

    private static object? LoadAsset(string path, Type type)
    {
        if (Catalog.TryGetValue(path, out var load)) return load();
        if (type.IsAssignableFrom(typeof(Sprite)) && SpriteLibrary.Current.Contains(path))
        {
            try { return SpriteLibrary.Current.Load(path); }
            catch (FormatException e) { Log.Error($"The art at \"{path}\" cannot be drawn: {e.Message}"); }
        }
        return null;
    }
}
