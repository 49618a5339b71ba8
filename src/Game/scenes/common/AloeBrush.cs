using System.Numerics;
using GlowEngine;
using GlowSalon.Art;

namespace GlowSalon.Scenes.Common;

/// <summary>
/// The aloe-vera brush and the gel area it covers, as the aloe-gel level and the aloe-and-pluck level both use
/// them: the film of gel is painted in wherever the brush's tip passes over the sunburnt patch, and the marker
/// points under it say when the whole area is covered; then the film settles in full with a little sparkle and the
/// sunburn fades.
/// </summary>
public static class AloeBrush
{
    public const float EntrySeconds = 0.9f, FilmSettleSeconds = 0.6f, SunburnFadeSeconds = 1.2f;

    /// <summary>Where each marker point sits in the film, in the film's own units (before its scale).</summary>
    public static readonly Vector2[] PointOffsets =
    [
        new(-1.4f, 0.45f), new(0, 0.6f), new(1.4f, 0.45f),
        new(-1.4f, -0.45f), new(0, -0.6f), new(1.4f, -0.45f),
    ];

    public sealed record Parts(GameObject Brush, BrushMechanics Mechanics, PointsTracker Area, GameObject Film);

    /// <summary>
    /// Builds the brush resting at <paramref name="rest"/> (switched on by <paramref name="activeAtStart"/>, its entry
    /// playing when it is) and the gel area centred on <paramref name="at"/>; covering it calls <paramref name="covered"/>.
    /// </summary>
    public static Parts Build(Transform root, Vector3 rest, Vector3 at, float scale, int filmOrder, bool activeAtStart, Action<BrushMechanics> covered)
    {
        var brush = SceneKit.Obj("aloeVeraBrush", root, rest, active: activeAtStart);
        var body = SceneKit.Obj("body", brush.Transform);
        body.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        SceneKit.LocalArt("art", body.Transform, "aloegel_brush", 42);
        brush.AddComponent<Animator>().Controller = Controller(rest);
        brush.AddComponent<ObjectDragger>();
        brush.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        brush.AddComponent<CircleCollider2D>().Radius = 0.35f;
        var mechanics = brush.AddComponent<BrushMechanics>();

        // The sunburnt patch the gel is for, under the film; it calms down once the gel covers it.
        var sunburn = SceneKit.SpriteObj("sunburn", root, ArtSprites.Get("aloegel_sunburn"), filmOrder - 1, at);
        sunburn.Transform.LocalScale = new Vector3(scale, scale, 1);
        var film = SceneKit.SpriteObj("aloeGel", root, ArtSprites.Get("aloegel_gel"), filmOrder, at);
        film.Transform.LocalScale = new Vector3(scale, scale, 1);
        var painter = film.GameObject.AddComponent<SpritePainter>();
        painter.clearSprite = true;
        painter.useCustomPointer = true;
        painter.pointer = brush.Transform;
        painter._brushSize = 0.3f;
        painter.pointsPerUnit = 8f;
        var full = SceneKit.SpriteObj("aloeGelSettled", film.Transform, ArtSprites.Get("aloegel_gel"), filmOrder, at);
        full.Transform.LocalScale = Vector3.One;
        full.Transform.LocalPosition = Vector3.Zero;
        full.Color = new Color(1, 1, 1, 0);
        var sparkle = ParticleBursts.Make("gelSparkle", root, at + new Vector3(0, 0, -0.5f), ArtSprites.Get("particle_blob"), Color.FromHex("#e9ffe0"), 2.6f, 0.3f, 0.2f, 31);

        var area = SceneKit.Obj("aloeGelArea", root, at);
        for (var i = 0; i < PointOffsets.Length; i++)
            SceneKit.Obj($"point{i}", area.Transform, new Vector3(PointOffsets[i] * scale, 0)).AddComponent<CircleCollider2D>().Radius = 0.35f;
        var tracker = SceneBindings.OnAllVisited(area, brush, () =>
        {
            painter.canPaint = false;
            Tween.Alpha(full, 1f, FilmSettleSeconds);
            Tween.Alpha(sunburn, 0f, SunburnFadeSeconds);
            sparkle.Emit(14);
            VibrationController.Instance.Frequency_C();
            covered(mechanics);
        }, aloeVera: true);
        return new Parts(brush, mechanics, tracker, film.GameObject);
    }

    /// <summary>
    /// The brush rises from below the screen to its rest, dipped in gel on the way (the dip's sound), and then is
    /// the player's. It has no clip of its own after that: the player moves it.
    /// </summary>
    private static AnimatorController Controller(Vector3 rest) => new AnimatorController()
        .State("come", new AnimationClip("brushCome")
            .LocalPosition("", (0, rest + new Vector3(5, -10, 0)), (EntrySeconds * 0.8f, rest + new Vector3(-0.3f, 0.25f, 0)), (EntrySeconds, rest))
            .RotationZ("body", (0, -12f), (EntrySeconds * 0.8f, 6f), (EntrySeconds, 0f))
            .Event(0.1f, nameof(BrushMechanics.PlayApplyGelToBrushAudio_func))
            .AtEnd(nameof(BrushMechanics.OnStartEnd)));
}
