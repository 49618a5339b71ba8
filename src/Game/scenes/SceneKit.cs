using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes;

/// <summary>Small helpers the scene builders share to make world objects.</summary>
public static class SceneKit
{
    public static GameObject Obj(string name, Transform? parent = null, Vector3 localPosition = default, bool active = true)
    {
        var o = new GameObject(name);
        if (parent is not null) o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = localPosition;
        if (!active) o.SetActive(false);
        return o;
    }

    public static T With<T>(this GameObject o, Action<T>? setup = null) where T : Component, new()
    {
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>A sprite object at <paramref name="localPosition"/>.</summary>
    public static SpriteRenderer SpriteObj(string name, Transform? parent, Sprite sprite, int order, Vector3 localPosition = default, bool active = true)
    {
        var o = Obj(name, parent, localPosition, active);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// A layer of the girl, placed by its viewBox in her 1600×2000 px frame (whose centre is the parent's origin),
    /// rasterised at <paramref name="detail"/> (see <see cref="ArtSprites.Get"/>).
    /// </summary>
    public static SpriteRenderer GirlLayer(string name, Transform parent, string art, GirlLook look, int order, bool active = true, float? detail = null)
    {
        var svg = SvgArt.Source(art);
        var centre = SvgArt.CentreFrom(svg, new Vector2(800, 1000));
        return SpriteObj(name, parent, ArtSprites.Get(art, look, detail), order, new Vector3(centre, 0), active);
    }

    /// <summary>A piece of art drawn in its owner's local px frame (origin at the owner's origin), rasterised at <paramref name="detail"/>.</summary>
    public static SpriteRenderer LocalArt(string name, Transform parent, string art, int order, bool active = true, float? detail = null)
    {
        var centre = SvgArt.CentreFrom(SvgArt.Source(art), Vector2.Zero);
        return SpriteObj(name, parent, ArtSprites.Get(art, detail: detail), order, new Vector3(centre, 0), active);
    }

    /// <summary>The main camera with the celebration rig as its first child.</summary>
    public static Camera MainCamera(Vector3 position, Color background)
    {
        var o = Obj("Main Camera", null, position);
        o.Tag = Camera.MainCameraTag;
        var camera = o.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>A dragged tool waiting off-screen, inactive: its picture, its controller, its dragger, and a collider at its tip.</summary>
    public static GameObject DraggedTool(string name, Transform root, string art, Vector3 rest, AnimatorController controller)
    {
        var tool = Obj(name, root, rest, active: false);
        var body = Obj("body", tool.Transform);
        LocalArt("art", body.Transform, art, 42);
        tool.AddComponent<Animator>().Controller = controller;
        tool.AddComponent<ObjectDragger>();
        tool.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        tool.AddComponent<CircleCollider2D>().Radius = 0.35f;
        return tool;
    }
}
