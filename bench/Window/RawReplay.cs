/*
 * Replays a recorded list of draw steps through raylib. The constructor takes its own copy of the
 * steps and does the slow work up front, compiling shaders and loading fonts, so that DrawFrame
 * can be called repeatedly and mostly finds them in the dictionaries. DrawFrame walks the steps in
 * order, switching target, shader and blending as they ask, then hands the finished frame to
 * RawPresent. The steps refer to the engine's live GL textures and targets by id, so those and the
 * window must outlive the replay. Dispose frees just what was loaded here.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// A recorded frame done again with raw Raylib-cs: every clear, quad and text line in order, into the game frame
/// or the render target it went to (the painting passes), the quads through rlgl with the same textures (the
/// same GL textures, so the same sampling), corners, uv, tints and blending, each material quad through its
/// shader compiled here with raylib from the same source and given the material's values; the text in our font
/// loaded with raylib at the same sizes. The frame is a frame-sized render texture letterboxed into the window,
/// as the engine's device does. No scene, no components, no sorting, no tape.
/// </summary>
internal sealed unsafe class RawReplay : IDisposable
{
    private const int RlQuads = 0x0007;
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;
    /// <summary>
    /// Must stay ascending: FontFor takes the first entry that is large enough.
    /// </summary>
    private static readonly int[] FontSizes = [16, 24, 32, 48, 64, 96, 128, 192];

    private readonly RecordingDevice.Draw[] steps;
    /// <summary>
    /// Filled by the constructor for each material's shader in the steps; DrawFrame indexes it
    /// without checking.
    /// </summary>
    private readonly Dictionary<GlowEngine.Shader, Raylib_cs.Shader> programs = new();
    private readonly Dictionary<(bool Bold, int Size), Font> fonts = new();
    private readonly Dictionary<string, byte[][]> lines = new();
    private RenderTexture2D frame;

    public RawReplay(RecordingDevice device, IReadOnlyList<RecordingDevice.Draw> recorded)
    {
        steps = recorded.ToArray();
        frame = Raylib.LoadRenderTexture(device.FrameWidth, device.FrameHeight);
        foreach (var s in steps)
        {
            if (s.Material is { } m && !programs.ContainsKey(m.Shader)) programs[m.Shader] = Compile(m.Shader);
            if (s.Text is not null) FontFor(s.Size, s.Bold);
        }
    }

    public void DrawFrame()
    {
        // Null stands for the game frame, as in the recorded steps.
        RenderTexture? into = null;
        Raylib.BeginTextureMode(frame);
        // Recorded y runs up and raylib's runs down, so each y becomes h - y: in a target 960
        // high, y = 100 lands at 860. h must follow the current target.
        float h = frame.Texture.Height;
        Rlgl.DisableBackfaceCulling();
        uint shader = 0;
        foreach (var s in steps)
        {
            if (!ReferenceEquals(s.Target, into))
            {
                // The shader is ended before the switch, so the next material quad begins it again
                // in the new target.
                if (shader != 0) { Raylib.EndShaderMode(); shader = 0; }
                into = s.Target;
                Raylib.BeginTextureMode(into is null ? frame : AsRaylib(into));
                Rlgl.DisableBackfaceCulling();
                h = into?.Height ?? frame.Texture.Height;
            }
            // The cast truncates: a channel of 0.5 gives 127.5 and is stored as 127.
            var tint = new Raylib_cs.Color((byte)(s.Tint.R * 255), (byte)(s.Tint.G * 255), (byte)(s.Tint.B * 255), (byte)(s.Tint.A * 255));
            switch (s.Kind)
            {
                case RecordingDevice.StepKind.Clear:
                    Raylib.ClearBackground(tint);
                    continue;
                case RecordingDevice.StepKind.Text:
                    if (shader != 0) { Raylib.EndShaderMode(); shader = 0; }
                    var font = FontFor(s.Size, s.Bold);
                    var encoded = Lines(s.Text!);
                    // The recorder stores a text's top left as a rectangle of zero size, so any
                    // corner of the quad gives that point.
                    var at = new Vector2(s.Quad.BottomLeft.X, h - s.Quad.BottomLeft.Y);
                    // Lines are one font size apart: at size 32 the third line starts 64 pixels
                    // below the first.
                    for (var i = 0; i < encoded.Length; i++)
                    {
                        fixed (byte* p = encoded[i])
                            Raylib.DrawTextEx(font, (sbyte*)p, at with { Y = at.Y + i * s.Size }, s.Size, 0f, tint);
                    }

                    continue;
            }
            var textureId = s.Texture?.Id ?? Rlgl.GetTextureIdDefault();
            // raylib hands back its default shader when compiling fails; such a quad is drawn as a
            // plain one.
            if (s.Material is { } material && programs[material.Shader] is var program && program.Id != Rlgl.GetShaderIdDefault())
            {
                // Uniforms change at once while quads wait in the batch, so waiting quads are
                // flushed first or they would be drawn with this material's values. SetValues
                // comes after BeginShaderMode because that call can flush too, and a flush forgets
                // the extra textures bound for the batch.
                Rlgl.DrawRenderBatchActive();
                if (shader != program.Id) { Raylib.BeginShaderMode(program); shader = program.Id; }
                SetValues(program, material);
                textureId = (s.Texture ?? material.GetTexture(GlowEngine.Material.MainTexture))?.Id ?? Rlgl.GetTextureIdDefault();
            }
            else if (shader != 0) { Raylib.EndShaderMode(); shader = 0; }
            // Alpha needs no case, being raylib's default. The custom factors are set before
            // BeginBlendMode, which applies them; one and zero overwrite the target.
            switch (s.Blend)
            {
                case GlowEngine.BlendMode.Additive: Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive); break;
                case GlowEngine.BlendMode.Replace:
                    Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
                    Raylib.BeginBlendMode(Raylib_cs.BlendMode.Custom);
                    break;
            }
            var q = s.Quad;
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(RlQuads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            // Corners go round from top left through bottom left. The uv's y also runs up, so the
            // top corners take YMax.
            Rlgl.TexCoord2f(s.Uv.X, s.Uv.YMax); Rlgl.Vertex2f(q.TopLeft.X, h - q.TopLeft.Y);
            Rlgl.TexCoord2f(s.Uv.X, s.Uv.Y); Rlgl.Vertex2f(q.BottomLeft.X, h - q.BottomLeft.Y);
            Rlgl.TexCoord2f(s.Uv.XMax, s.Uv.Y); Rlgl.Vertex2f(q.BottomRight.X, h - q.BottomRight.Y);
            Rlgl.TexCoord2f(s.Uv.XMax, s.Uv.YMax); Rlgl.Vertex2f(q.TopRight.X, h - q.TopRight.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (s.Blend != GlowEngine.BlendMode.Alpha) Raylib.EndBlendMode();
        }
        if (shader != 0) Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        RawPresent.Frame(frame);
    }

    /// <summary>
    /// Uniforms the program lacks have a negative location and are skipped.
    /// </summary>
    private static void SetValues(Raylib_cs.Shader program, GlowEngine.Material material)
    {
        foreach (var (name, value) in material.Floats)
            if (Raylib.GetShaderLocation(program, name) is var loc and >= 0) Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Float);
        foreach (var (name, value) in material.Vectors)
            if (Raylib.GetShaderLocation(program, name) is var loc and >= 0) Raylib.SetShaderValue(program, loc, value, ShaderUniformDataType.Vec4);
        foreach (var (name, value) in material.Colors)
            if (Raylib.GetShaderLocation(program, name) is var loc and >= 0) Raylib.SetShaderValue(program, loc, value.ToVector4(), ShaderUniformDataType.Vec4);
        foreach (var (name, texture) in material.Textures)
        {
            // The main texture travels with the quad itself, through Rlgl.SetTexture.
            if (name == GlowEngine.Material.MainTexture || texture is null || texture.IsReleased) continue;
            if (Raylib.GetShaderLocation(program, name) is var loc and >= 0)
                Raylib.SetShaderValueTexture(program, loc, new Texture2D { Id = texture.Id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private static Raylib_cs.Shader Compile(GlowEngine.Shader shader)
    {
        // raylib reads C strings, hence the closing zero. A null vertex source pins to a null
        // pointer, which selects raylib's default vertex shader.
        var fs = Encoding.UTF8.GetBytes(shader.FragmentSource + '\0');
        var vs = shader.VertexSource is null ? null : Encoding.UTF8.GetBytes(shader.VertexSource + '\0');
        fixed (byte* f = fs)
        fixed (byte* v = vs)
            return Raylib.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
    }

    private Font FontFor(float size, bool bold)
    {
        // Rounds up to a loaded size: 30 uses 32, while 200 exceeds the list and uses 192, scaled
        // up when drawn.
        var bucket = FontSizes.FirstOrDefault(s => s >= size, FontSizes[^1]);
        if (fonts.TryGetValue((bold, bucket), out var font)) return font;
        var path = Path.Combine(WindowHost.DefaultFontDirectory, bold ? "Comfortaa-Bold.ttf" : "Comfortaa-Regular.ttf");
        font = Raylib.LoadFontEx(path, bucket, null, 0);
        // Mipmaps must exist before the trilinear filter is set, or raylib falls back to linear.
        // Font is a struct, so it is stored once both are done.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        fonts[(bold, bucket)] = font;
        return font;
    }

    /// <summary>
    /// Caches the zero-ended UTF-8 lines of each text, so replaying a frame again does not encode
    /// them again.
    /// </summary>
    private byte[][] Lines(string text)
    {
        if (!lines.TryGetValue(text, out var encoded))
            lines[text] = encoded = text.Split('\n').Select(l => Encoding.UTF8.GetBytes(l + '\0')).ToArray();
        return encoded;
    }

    /// <summary>
    /// A view of the engine's target under the same GL ids; it owns nothing and must not be
    /// unloaded.
    /// </summary>
    private static RenderTexture2D AsRaylib(RenderTexture t) => new()
    {
        Id = t.FramebufferId,
        Texture = new Texture2D { Id = t.Id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        Depth = new Texture2D { Id = t.DepthId, Width = t.Width, Height = t.Height, Mipmaps = 1 },
    };

    public void Dispose()
    {
        // The default shader belongs to raylib, so a program that fell back to it is left alone.
        foreach (var program in programs.Values)
            if (program.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(program);
        foreach (var font in fonts.Values) Raylib.UnloadFont(font);
        Raylib.UnloadRenderTexture(frame);
    }
}
