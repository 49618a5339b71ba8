/*
 * Gives rendering tests a tagged main camera at z -30 and helpers that put solid-data sprites into
 * the scene. The base constructor has made the runtime by the time the camera object is created,
 * which then joins that runtime's scene.
 */
using System.Numerics;

namespace GlowEngine.Tests.Rendering;

/// <summary>A runtime with a 540×960 headless frame and a main camera, for conversions and drawing order.</summary>
public abstract class RenderingFixture : EngineFixture
{
    protected RenderingFixture()
    {
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0, 0, -30);
    }

    protected Runtime Runtime => Engine;
    protected Camera Camera { get; }

    protected static Texture SolidTexture(int width, int height) =>
        GlowEngine.Graphics.Device.CreateTexture(width, height, new byte[width * height * 4]);

    protected SpriteRenderer AddSprite(string name, Vector3 position, int order = 0, float pixelsPerUnit = 100f)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.Transform.Position = position;
        r.SortingOrder = order;
        // With the default 100 pixels per unit, the 200×100 texture makes a sprite of 2×1 world
        // units.
        r.Sprite = Sprite.Create(SolidTexture(200, 100), pixelsPerUnit, name);
        return r;
    }
}
