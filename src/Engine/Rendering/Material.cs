using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A shader with named property values: floats, vectors, colours and textures. Renderers share a material
/// until one asks for its own instance (<see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Texture?> textures;

    /// <summary>The property name of the quad's own texture.</summary>
    public const string MainTexture = "_MainTex";

    public Material(Shader shader)
    {
        Shader = shader ?? throw new ArgumentNullException(nameof(shader));
        Name = shader.Name;
        floats = new(StringComparer.Ordinal);
        vectors = new(StringComparer.Ordinal);
        colors = new(StringComparer.Ordinal);
        textures = new(StringComparer.Ordinal);
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, same property values, changed independently.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name + " (Instance)";
        floats = new(source.floats, StringComparer.Ordinal);
        vectors = new(source.vectors, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
    }

    public Shader Shader { get; set; }
    public string Name { get; set; }

    public void SetFloat(string name, float value) => floats[name] = value;
    public void SetVector(string name, Vector4 value) => vectors[name] = value;
    public void SetColor(string name, Color value) => colors[name] = value;
    public void SetTexture(string name, Texture? value) => textures[name] = value;

    /// <summary>The value set under <paramref name="name"/>, or 0 when none was.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.White);
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>True when a value of any kind was set under <paramref name="name"/>.</summary>
    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || vectors.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    // The devices read the values every draw: the concrete dictionaries walk without allocating an enumerator.
    internal Dictionary<string, float> Floats => floats;
    internal Dictionary<string, Vector4> Vectors => vectors;
    internal Dictionary<string, Color> Colors => colors;
    internal Dictionary<string, Texture?> Textures => textures;

    /// <summary>Makes this material a copy of <paramref name="source"/>'s shader and values, reusing its own storage.</summary>
    internal void CopyValuesFrom(Material source)
    {
        Shader = source.Shader;
        Copy(source.floats, floats);
        Copy(source.vectors, vectors);
        Copy(source.colors, colors);
        Copy(source.textures, textures);
    }

    /// <summary>Whether <paramref name="other"/> has the same shader and the same values under the same names. Allocates nothing.</summary>
    internal bool SameValuesAs(Material other) =>
        ReferenceEquals(Shader, other.Shader) && Same(floats, other.floats) && Same(vectors, other.vectors) && Same(colors, other.colors) && Same(textures, other.textures);

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (name, value) in from) to[name] = value;
    }

    private static bool Same<T>(Dictionary<string, T> a, Dictionary<string, T> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var (name, value) in a)
            if (!b.TryGetValue(name, out var other) || !EqualityComparer<T>.Default.Equals(value, other)) return false;
        return true;
    }

    /// <summary>Whether one of the material's texture properties is <paramref name="texture"/>. Allocates nothing.</summary>
    internal bool Samples(Texture texture)
    {
        foreach (var value in textures.Values)
            if (ReferenceEquals(value, texture)) return true;
        return false;
    }

    public override string ToString() => $"Material {Name}";
}
