using System.Text;
using Raylib_cs;

namespace GlowEngine;

/// <summary>
/// Compiles our shaders with raylib and hands a material's properties to its program before a quad is drawn.
/// </summary>
/// <remarks>
/// Uniforms are set straight on the program while raylib batches vertices, so the batch is drawn before a
/// material's values change: each material quad is its own draw call. Quads without a material keep batching.
/// </remarks>
internal sealed unsafe class RaylibMaterials : IDisposable
{
    private readonly Dictionary<Shader, Raylib_cs.Shader> programs = new();
    private uint activeProgram;

    /// <summary>Makes <paramref name="material"/>'s program current with its values; <paramref name="quadTexture"/> (or its "_MainTex") is texture0.</summary>
    /// <returns>The texture the quad samples as texture0.</returns>
    public uint Apply(Material material, Texture? quadTexture)
    {
        Rlgl.DrawRenderBatchActive();
        var mainTexture = quadTexture ?? material.GetTexture(Material.MainTexture);
        if (!TryGetProgram(material.Shader, out var program))
        {
            UseDefault();
            return mainTexture?.Id ?? Rlgl.GetTextureIdDefault();
        }
        if (activeProgram != program.Id)
        {
            Raylib.BeginShaderMode(program);
            activeProgram = program.Id;
        }
        foreach (var (name, value) in material.Floats)
            if (Location(material.Shader, program, name) is var loc and >= 0) Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Float);
        foreach (var (name, value) in material.Vectors)
            if (Location(material.Shader, program, name) is var loc and >= 0) Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Vec4);
        foreach (var (name, value) in material.Colors)
            if (Location(material.Shader, program, name) is var loc and >= 0) Raylib.SetShaderValue(program, loc, value.ToVector4(), ShaderUniformDataType.Vec4);
        foreach (var (name, texture) in material.Textures)
        {
            if (name == Material.MainTexture || texture is null || texture.IsReleased) continue;
            if (Location(material.Shader, program, name) is var loc and >= 0)
                Raylib.SetShaderValueTexture(program, loc, new Texture2D { Id = texture.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        return mainTexture?.Id ?? Rlgl.GetTextureIdDefault();
    }

    /// <summary>Back to raylib's default program (draws the batch if a material program was current).</summary>
    public void UseDefault()
    {
        if (activeProgram == 0) return;
        Raylib.EndShaderMode();
        activeProgram = 0;
    }

    private bool TryGetProgram(Shader shader, out Raylib_cs.Shader program)
    {
        if (programs.TryGetValue(shader, out program)) return !shader.CompileFailed;
        var fs = Encoding.UTF8.GetBytes(shader.FragmentSource + '\0');
        var vs = shader.VertexSource is null ? null : Encoding.UTF8.GetBytes(shader.VertexSource + '\0');
        fixed (byte* f = fs)
        fixed (byte* v = vs)
            program = Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        programs[shader] = program;
        // raylib falls back to its default program when compiling or linking fails (and logs the compiler's words).
        shader.CompileFailed = program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault();
        if (shader.CompileFailed) Log.Error($"The shader \"{shader.Name}\" did not compile; its materials draw with the default shader.");
        else shader.ProgramId = program.Id;
        return !shader.CompileFailed;
    }

    private static int Location(Shader shader, Raylib_cs.Shader program, string name)
    {
        if (shader.UniformLocations.TryGetValue(name, out var loc)) return loc;
        loc = Raylib.GetShaderLocation(program, name);
        shader.UniformLocations[name] = loc;
        return loc;
    }

    public void Dispose()
    {
        UseDefault();
        foreach (var (shader, program) in programs)
            if (!shader.CompileFailed) Raylib.UnloadShader(program);
        programs.Clear();
    }
}
