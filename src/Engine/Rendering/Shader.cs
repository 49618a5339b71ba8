namespace GlowEngine;

/// <summary>
/// A GLSL 330 program given as text. The device compiles it on first use, on the thread that draws.
/// </summary>
/// <remarks>
/// <para>Fragment shaders see the names of the default vertex stage:</para>
/// <code>
/// #version 330
/// in vec2 fragTexCoord;          // uv of the quad, v = 0 at the bottom of the texture
/// in vec4 fragColor;             // the quad's tint (straight alpha)
/// uniform sampler2D texture0;    // the quad's texture: the material's "_MainTex"
/// uniform vec4 colDiffuse;       // white
/// out vec4 finalColor;
/// </code>
/// <para>Material properties arrive as uniforms of the same name ("_AlphaTex", "_BrushPos"): float → float,
/// vector → vec4, colour → vec4, texture → sampler2D. A property the shader does not declare is ignored.</para>
/// <para>A program that does not compile is logged once and draws with the default shader, so bad shader text
/// never stops a frame.</para>
/// </remarks>
public sealed class Shader
{
    public Shader(string name, string fragmentSource, string? vertexSource = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fragmentSource);
        Name = name;
        FragmentSource = fragmentSource;
        VertexSource = vertexSource;
    }

    public string Name { get; }
    public string FragmentSource { get; }

    /// <summary>Null: the default vertex stage.</summary>
    public string? VertexSource { get; }

    /// <summary>Set by the device once compiled: the program id, and where each uniform lives.</summary>
    internal uint ProgramId { get; set; }
    internal bool CompileFailed { get; set; }
    internal Dictionary<string, int> UniformLocations { get; } = new(StringComparer.Ordinal);

    public override string ToString() => $"Shader {Name}";
}
