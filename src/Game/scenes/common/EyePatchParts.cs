using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Common;

/// <summary>The pieces the eye-mask and eye-cream levels share: the under-eye patches and the swipe arrow.</summary>
public static class EyePatchParts
{
    /// <summary>The scale of a shown patch: its pose lives in a child scaled back to world units.</summary>
    public const float PatchScale = 16f;

    /// <summary>Where the patch body's centre lies below the patch's origin (the middle of its top edge).</summary>
    public static readonly Vector2 BodyOffset = new(0, -0.25f);

    /// <summary>
    /// A patch with <see cref="eyeMask_script"/> and its peel, at <paramref name="position"/> (the middle of its top
    /// edge), <paramref name="size"/> times the art's size. The left patch is the right one mirrored: its scale is
    /// flipped in y, and its pose holder turned half round, which together mirror it left to right.
    /// </summary>
    public static eyeMask_script Patch(string name, Transform parent, Vector3 position, bool right, float size, int order)
    {
        var mask = SceneKit.Obj(name, parent, position);
        mask.Transform.LocalScale = new Vector3(PatchScale, right ? PatchScale : -PatchScale, PatchScale);
        var holder = SceneKit.Obj("holder", mask.Transform);
        holder.Transform.LocalScale = new Vector3(size / PatchScale);
        if (!right) holder.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var peel = SceneKit.Obj("peel", holder.Transform);
        SceneKit.LocalArt("art", peel.Transform, "eyemask_patch", order);
        var script = mask.AddComponent<eyeMask_script>();
        script.isRightEye_bool = right;
        script.isLeftEye_bool = !right;
        var animator = mask.AddComponent<Animator>();
        animator.Controller = EyePatchAnimations.Peel();
        animator.Enabled = false;
        return script;
    }

    /// <summary>The swipe arrow: hidden until its trigger says which way.</summary>
    public static GameObject Arrow(Transform parent, Vector3 position)
    {
        var arrow = SceneKit.Obj("rightArrowParent", parent, position, active: false);
        SceneKit.SpriteObj("arrow", arrow.Transform, ArtSprites.Get("eyemask_arrow"), 45).Color = new Color(1, 1, 1, 0);
        arrow.AddComponent<Animator>().Controller = EyePatchAnimations.Arrow();
        return arrow;
    }

    /// <summary>A burst of twinkles (played when its object is switched on).</summary>
    public static ParticleSystem Sparkles(string name, Transform parent, Vector3 position, int count, float radius, float speed)
    {
        var o = SceneKit.Obj(name, parent, position, active: false);
        return ParticleEffects.Burst(o, new ParticleLook(ArtSprites.Get("eyemask_sparkle"), 46, new FloatRange(0.6f, 1.1f),
            new FloatRange(speed * 0.4f, speed), new FloatRange(0.25f, 0.55f), ParticleShape.Circle(radius))
        { ColorOverLife = ParticleLook.FadeOut(Color.White), SizeOverLife = new LifetimeCurve(1f, 0.4f) }, count, duration: 0.5f);
    }
}
