using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Common;

/// <summary>What the chains played on the girl's profile share: how finely she is drawn, and the razor's swipe arrow.</summary>
public static class ProfileView
{
    /// <summary>The profile is shown at a third of its SVG size at most (0.33).</summary>
    public const float Detail = 0.4f;

    /// <summary>The hint arrow at <paramref name="at"/>, shown by the razor when it arms a swipe.</summary>
    public static Animator SwipeArrow(Transform root, Vector3 at)
    {
        var arrow = SceneKit.Obj("swipeArrow", root, at, active: false);
        SceneKit.SpriteObj("art", arrow.Transform, ArtSprites.Get("shave_arrow"), 45).Color = new Color(1, 1, 1, 0);
        var animator = arrow.AddComponent<Animator>();
        animator.Controller = ProfileAnimations.SwipeArrow();
        return animator;
    }
}
