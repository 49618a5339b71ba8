/*
 * Replays a frame captured by RecordingDevice through raylib directly, so its cost can be set
 * against the engine's. The constructor snapshots the draw list and makes a render texture of the
 * device's frame size, which needs an open window. DrawFrame fills that texture in list order,
 * then scales it into the window. Texture copies are looked up in the recording device on each
 * draw and belong to it, so it must outlive the replay; Dispose frees just the render texture.
 */
using Raylib_cs;

namespace GlowEngine.WindowBench;

/// <summary>
/// A recorded frame drawn again with raw Raylib-cs: the same quads with the same pixels, corners, uv, tints and
/// blending through rlgl, the same text lines in raylib's own font, into a frame-sized render texture that is then
/// letterboxed into the window, as the engine's device does. No scene, no components, no sorting.
/// </summary>
internal sealed class RawReplay : IDisposable
{
    private const int RlQuads = 0x0007;
    private readonly RecordingDevice device;
    private readonly RecordingDevice.Draw[] draws;
    private readonly Raylib_cs.Color clear;
    private RenderTexture2D frame;

    public RawReplay(RecordingDevice device, IReadOnlyList<RecordingDevice.Draw> list, Color clearColor)
    {
        this.device = device;
        draws = list.ToArray();
        // The casts truncate, so 0.5 becomes 127; alpha is fixed at 255 whatever the recorded
        // clear colour holds.
        clear = new Raylib_cs.Color((byte)(clearColor.R * 255), (byte)(clearColor.G * 255), (byte)(clearColor.B * 255), (byte)255);
        frame = Raylib.LoadRenderTexture(device.FrameWidth, device.FrameHeight);
    }

    public void DrawFrame()
    {
        // Recorded y is subtracted from the frame height to get raylib's downward y: at height
        // 960, y 100 lands at 860.
        float h = frame.Texture.Height;
        Raylib.BeginTextureMode(frame);
        // A mirrored quad winds the other way round and would vanish with culling on.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(clear);
        foreach (var d in draws)
        {
            var tint = new Raylib_cs.Color((byte)(d.Tint.R * 255), (byte)(d.Tint.G * 255), (byte)(d.Tint.B * 255), (byte)(d.Tint.A * 255));
            if (d.Text is not null)
            {
                Raylib.DrawText(d.Text, (int)d.Quad.BottomLeft.X, (int)(h - d.Quad.BottomLeft.Y), (int)d.Size, tint);
                continue;
            }
            // Without a texture or a kept copy, rlgl's white default texture leaves the plain
            // tint.
            var id = d.Texture is null ? Rlgl.GetTextureIdDefault() : device.CopyOf(d.Texture)?.Id ?? Rlgl.GetTextureIdDefault();
            if (d.Blend == BlendMode.Additive) Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
            var q = d.Quad;
            Rlgl.SetTexture(id);
            Rlgl.Begin(RlQuads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Rlgl.TexCoord2f(d.Uv.X, d.Uv.YMax); Rlgl.Vertex2f(q.TopLeft.X, h - q.TopLeft.Y);
            Rlgl.TexCoord2f(d.Uv.X, d.Uv.Y); Rlgl.Vertex2f(q.BottomLeft.X, h - q.BottomLeft.Y);
            Rlgl.TexCoord2f(d.Uv.XMax, d.Uv.Y); Rlgl.Vertex2f(q.BottomRight.X, h - q.BottomRight.Y);
            Rlgl.TexCoord2f(d.Uv.XMax, d.Uv.YMax); Rlgl.Vertex2f(q.TopRight.X, h - q.TopRight.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (d.Blend == BlendMode.Additive) Raylib.EndBlendMode();
        }
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        // The smaller ratio keeps the whole frame visible: 540x960 in a 1280x1024 window scales by
        // 1.067 to 576x1024, with bars 352 wide at each side.
        var scale = MathF.Min(sw / frame.Texture.Width, sh / h);
        var dest = new Rectangle((sw - frame.Texture.Width * scale) / 2, (sh - h * scale) / 2, frame.Texture.Width * scale, h * scale);
        // The negative source height turns the picture over, since a render texture's rows are
        // stored bottom first.
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -h), dest, System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(frame);
}
