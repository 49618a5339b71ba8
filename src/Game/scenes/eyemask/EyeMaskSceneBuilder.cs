/*
 * Assembles the treatment objects of the eye-mask level and hands them to eyeMaskParent_script,
 * whose fields are how the running level reaches them. Build is the entry point; the private
 * helpers each make one prop under the family root and return it. Objects for later steps start
 * inactive, at zero scale or transparent, so something else has to bring them in. Child names such
 * as "dot0", "drop", "handRight" and "ripple" are also the paths that the clips in
 * EyeMaskAnimations drive, so a rename must be made in both places.
 */
using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.EyeMask;

/// <summary>
/// The eye-mask and serum family's own objects on the common level scene: the dark circles, the two patches and
/// their markers, the ring, the arrow, the serum dropper and its three points, the rubbing hands, the hold hint
/// and the finished face with its sparkles.
/// </summary>
public static class EyeMaskSceneBuilder
{
    /// <summary>The middle of the right lower lid (the left one mirrors it): where a patch's top edge sits.</summary>
    public static readonly Vector3 RightLid = LevelScene.FaceCentre + new Vector3(2.1f, 0.7f, 0);

    /// <summary>
    /// Mirrors about x = 0, not about the face centre. It must stay below RightLid, because static
    /// fields initialise in textual order and it would otherwise copy a zero vector.
    /// </summary>
    public static readonly Vector3 LeftLid = RightLid with { X = -RightLid.X };

    /// <summary>Where the patches wait on the counter.</summary>
    public static readonly Vector3 RightPatchStart = new(2.9f, -10.4f, 0), LeftPatchStart = new(-2.9f, -10.4f, 0);

    /// <summary>The dropper's parent: the bottle's parking places are local to it, putting the tip on the points.</summary>
    public static readonly Vector3 BottleParent = new(-2.8f, 6.55f, 0);

    /// <summary>The dropper's tip relative to the bottle.</summary>
    public static readonly Vector2 TipOffset = new(0, -2.31f);

    /// <summary>The serum points by child index: the middle of the forehead, then the left and the right cheekbone.</summary>
    public static readonly (string Name, Vector3 Position)[] SerumPoints =
    [
        ("serumUp_gm", BottleParent + new Vector3(2.7f, 0.55f, 0) + new Vector3(TipOffset, 0)),
        ("serumLeft_gm", BottleParent + new Vector3(-0.25f, -4.75f, 0) + new Vector3(TipOffset, 0)),
        ("serumRight_gm", BottleParent + new Vector3(5.86f, -4.75f, 0) + new Vector3(TipOffset, 0)),
    ];

    /// <summary>Where the step prompt sits in this family's HUD.</summary>
    public static readonly Vector2 PromptUnderChin = new(0.5f, 0.35f);

    /// <summary>
    /// Needs a scene whose girl, HUD, step hint and family root already exist, since it reads them
    /// all. It only creates and wires objects; the steps themselves are run elsewhere through the
    /// fields filled here.
    /// </summary>
    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var level = scene.FamilyRoot.AddComponent<eyeMaskParent_script>();

        level.rightDarkCircle_gm = DarkCircle("rightDarkCircle", root, RightLid, scene.Level.Look);
        level.leftDarkCircle_gm = DarkCircle("leftDarkCircle", root, LeftLid, scene.Level.Look);
        // Each marker shares its lid position with the matching patch's finalPos_vec, so a patch
        // that arrives there lies exactly over its outline.
        level.rightEyeMaskPos = Marker("rightEyeMaskPos", root, RightLid, eyeMask_script.RightEyeTag);
        level.leftEyeMaskPos = Marker("leftEyeMaskPos", root, LeftLid, eyeMask_script.LeftEyeTag);
        level.rightEyeMask_gm = Patch("rightEyeMask", root, right: true);
        level.leftEyeMask_gm = Patch("leftEyeMask", root, right: false);
        level.rightEyeSparkle_ps = EyePatchParts.Sparkles("rightEyeSparkle", root, RightLid + new Vector3(0, -0.3f, -1), 16, 1f, 3f);
        level.leftEyeSparkle_ps = EyePatchParts.Sparkles("leftEyeSparkle", root, LeftLid + new Vector3(0, -0.3f, -1), 16, 1f, 3f);
        level.eyeFillerRing_gm = Ring(root);
        // LeftArrowX is negated to place this arrow at the mirrored x, 1.3 below the lid.
        level.rightArrowParent = EyePatchParts.Arrow(root, new Vector3(-eyeMaskParent_script.LeftArrowX, RightLid.Y - 1.3f, -1));

        level.serumPositionParent = SerumPointsObject(root);
        level.serumBottle_gm = Bottle(root, scene.Girl.Eyes);
        level.HandsRubParent = HandsRub(root);
        level.infinityHand_gm = HoldHint(root);
        level.eyesClose_spr = scene.Girl.ClosedEyes;

        var face = SceneKit.Obj("finalFace", root, LevelScene.FaceCentre);
        // Hidden twice over, inactive here and with zero alpha on the next line, so showing the
        // finished face takes both activating it and raising its alpha.
        var glow = SceneKit.GirlLayer("girlFinalFace", face.Transform, "eyemask_final_glow", scene.Level.Look, 6, active: false, detail: scene.GirlDetail);
        glow.Color = new Color(1, 1, 1, 0);
        level.girlFinalFace_gm = glow.GameObject;
        level.sparkle_ps = FaceTwinkles(root);
        level.finalReveal_ps = EyePatchParts.Sparkles("finalReveal", root, LevelScene.FaceCentre + new Vector3(0, 0, -1), 40, 3f, 7f);

        var hint = scene.Hud.GameObject.AddComponent<EyeMaskStepHint>();
        hint.label = scene.StepHint;
        // The close camera fills the top with the headband, the forehead's serum point and the ring: the prompt
        // goes under her chin instead, over the collar, clear of the patches and the dropper on the counter.
        scene.PlaceStepHint(PromptUnderChin);
    }

    // A soft shadow under the eye with the crease of a puffy lid as its child; both fade when the patch comes off.
    private static GameObject DarkCircle(string name, Transform root, Vector3 lid, GirlLook look)
    {
        // The bag is a child, so it moves with the shadow and its offset adds up: the shadow sits
        // 0.2 below the lid and the crease 0.4 below.
        var shadow = SceneKit.SpriteObj(name, root, ArtSprites.Get("eyemask_dark_circle", look), 2, lid + new Vector3(0, -0.2f, 0));
        SceneKit.SpriteObj("bag", shadow.Transform, ArtSprites.Get("eyemask_eye_bag", look), 2, new Vector3(0, -0.2f, 0));
        return shadow.GameObject;
    }

    private static GameObject Marker(string name, Transform root, Vector3 lid, string tag)
    {
        var marker = SceneKit.Obj(name, root, lid);
        SceneKit.LocalArt("outline", marker.Transform, "eyemask_marker", 7);
        marker.Tag = tag;
        var box = marker.AddComponent<BoxCollider2D>();
        box.Offset = EyePatchParts.BodyOffset;
        box.Size = new Vector2(1.2f, 0.4f);
        // Zero scale keeps the outline out of sight while the object stays active; it has to be
        // scaled up before it shows.
        marker.Transform.LocalScale = Vector3.Zero;
        return marker;
    }

    /// <summary>
    /// Builds one patch on the counter, ready to drag. The right flag picks the start, the target
    /// lid, the sign of the x distance and the collider's side, so both patches share one path.
    /// </summary>
    private static GameObject Patch(string name, Transform root, bool right)
    {
        var patch = EyePatchParts.Patch(name, root, right ? RightPatchStart : LeftPatchStart, right, size: 1f, order: 20);
        patch.isScenario1_bool = true;
        patch.finalPos_vec = right ? RightLid : LeftLid;
        patch.eyeMaskNewXPos_int = right ? 12 : -12;
        var o = patch.GameObject;
        o.AddComponent<ObjectDragger>();
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = o.AddComponent<BoxCollider2D>();
        // The collider lives in the patch's scaled frame; the left patch's flipped y turns its offset round.
        box.Offset = new Vector2(0, (right ? 1 : -1) * EyePatchParts.BodyOffset.Y / EyePatchParts.PatchScale);
        // Dividing by PatchScale cancels the patch's own scale, so at that scale the box measures
        // 1.4 by 0.45 in the parent's units, slightly larger than the marker's 1.2 by 0.4.
        box.Size = new Vector2(1.4f, 0.45f) / EyePatchParts.PatchScale;
        o.Transform.LocalScale = Vector3.Zero;
        // Only the left patch is switched off as well as shrunk, so it also needs activating
        // before it can be used.
        if (!right) o.SetActive(false);
        return o;
    }

    private static GameObject Ring(Transform root)
    {
        // Kept inactive so the fill clip, which ends the patches' working time, does not run
        // before the ring is wanted.
        var ring = SceneKit.Obj("eyeFillerRing", root, LevelScene.FaceCentre + new Vector3(0, 4.9f, -1), active: false);
        SceneKit.SpriteObj("badge", ring.Transform, ArtSprites.Get("eyemask_ring"), 30);
        for (var i = 0; i < EyeMaskAnimations.RingDots; i++)
        {
            // Starts at the top and steps clockwise by 30 degrees: dot0 is at 90 degrees, dot3 at
            // 0 (right), dot6 at the bottom. The clip lights dots in index order, so the ring
            // fills like a clock face.
            var a = MathF.PI / 2 - i * MathF.Tau / EyeMaskAnimations.RingDots;
            var dot = SceneKit.SpriteObj($"dot{i}", ring.Transform, ArtSprites.Get("eyemask_ring_dot"), 31, new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.66f);
            dot.Transform.LocalScale = Vector3.Zero;
        }
        ring.AddComponent<Animator>().Controller = EyeMaskAnimations.Ring();
        // Sits beside the Animator to relay the clip's events, which fire by name at 3.1 s
        // (RingFillerEvent_func) and 3.4 s (OffGameObject_func).
        ring.AddComponent<event_script>();
        return ring;
    }

    private static GameObject SerumPointsObject(Transform root)
    {
        var parent = SceneKit.Obj("serumPositionParent", root, active: false);
        // One controller serves all three points because its paths are relative: "" is the ring
        // that carries the Animator and "drop" its child.
        var controller = EyeMaskAnimations.SerumPoint();
        // The array order becomes the child order, so reordering SerumPoints changes which index
        // means which point. The sums come to about (-0.1, 4.79) for the forehead and (-3.05,
        // -0.51) and (3.06, -0.51) for the cheekbones.
        foreach (var (name, position) in SerumPoints)
        {
            var ring = SceneKit.SpriteObj(name, parent.Transform, ArtSprites.Get("eyemask_target"), 10, position);
            ring.GameObject.Tag = "scrub";
            ring.GameObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
            ring.GameObject.AddComponent<Animator>().Controller = controller;
            SceneKit.SpriteObj("drop", ring.Transform, ArtSprites.Get("eyemask_serum_drop"), 11).Transform.LocalScale = Vector3.Zero;
        }
        return parent;
    }

    private static GameObject Bottle(Transform root, EyesMovement eyes)
    {
        var holder = SceneKit.Obj("serumBottleParent", root, BottleParent);
        // Subtracting BottleParent turns a place given in the root's space into the holder's: (12,
        // -12.5) becomes (14.8, -19.05), off to the lower right.
        var bottle = SceneKit.Obj("serumBottle", holder.Transform, new Vector3(12, -12.5f, 0) - BottleParent, active: false);
        SceneKit.LocalArt("body", bottle.Transform, "eyemask_serum_bottle", 22);
        var bulb = SceneKit.Obj("bottleTopBorder", bottle.Transform, new Vector3(0, -0.2f, 0));
        var art = SceneKit.Obj("bulb", bulb.Transform, new Vector3(0, 0.5f, 0));
        SceneKit.LocalArt("art", art.Transform, "eyemask_serum_bulb", 21);
        var drops = SceneKit.Obj("serum_ps", bottle.Transform, new Vector3(TipOffset, -0.1f));
        // Turns the emitter's local x axis to point straight down, out of the tip.
        drops.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        var serum = ParticleEffects.Burst(drops, new ParticleLook(ArtSprites.Get("particle_blob"), 23, new FloatRange(0.25f, 0.45f),
            new FloatRange(1.5f, 3f), new FloatRange(0.18f, 0.32f), ParticleShape.Cone(15f))
        { Color = Color.FromHex("#ffd46e"), Gravity = 0.8f }, count: 6, duration: 0.4f, playOnAwake: false);

        var script = bottle.AddComponent<serumBottle_script>();
        script.bottleTopBorder_gm = bulb;
        script.serum_ps = serum;
        script.eyes = eyes;
        bottle.AddComponent<ObjectDragger>();
        bottle.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var tip = bottle.AddComponent<CircleCollider2D>();
        // The collider is at the tip, not the body, so only the tip sets off a serum point. At
        // scale 1 they touch once the tip is within 0.35 + 0.5 = 0.85 of the point's centre.
        tip.Offset = TipOffset;
        tip.Radius = 0.35f;
        return bottle;
    }

    private static GameObject HandsRub(Transform root)
    {
        var hands = SceneKit.Obj("HandsRubParent", root, LevelScene.FaceCentre, active: false);
        // These cheek positions go both to the sprites and to the controller below, so the clip's
        // first keys match where the hands are placed: (12, -6.3) and (-12, -6.3) from the face
        // centre.
        var right = new Vector3(3.0f, -1.3f, -1);
        var left = right with { X = -right.X };
        // Both hands use one picture; the negative x scale flips it for the right one. The clip
        // moves only position, so the flip survives.
        SceneKit.SpriteObj("handRight", hands.Transform, ArtSprites.Get("eyemask_hand"), 25, right + EyeMaskAnimations.HandOffstage).Transform.LocalScale = new Vector3(-1, 1, 1);
        SceneKit.SpriteObj("handLeft", hands.Transform, ArtSprites.Get("eyemask_hand"), 25, left + EyeMaskAnimations.HandOffstage with { X = -EyeMaskAnimations.HandOffstage.X });
        hands.AddComponent<Animator>().Controller = EyeMaskAnimations.HandsRub(right, left);
        hands.AddComponent<event_script>();
        return hands;
    }

    private static GameObject HoldHint(Transform root)
    {
        var hint = SceneKit.Obj("infinityHand", root, new Vector3(0, -9.2f, -1), active: false);
        var ripple = SceneKit.SpriteObj("ripple", hint.Transform, ArtSprites.Get("eyemask_target"), 78);
        // Transparent from the start, matching the clip's first alpha key, so the ripple does not
        // flash before the finger presses.
        ripple.Color = new Color(1, 1, 1, 0);
        SceneKit.SpriteObj("hand", hint.Transform, ArtSprites.Get("hint_hand"), 79);
        hint.AddComponent<Animator>().Controller = EyeMaskAnimations.HoldHint();
        return hint;
    }

    private static ParticleSystem FaceTwinkles(Transform root)
    {
        var o = SceneKit.Obj("sparkle", root, LevelScene.FaceCentre + new Vector3(0, 0.5f, -1), active: false);
        // A steady stream, unlike the counted bursts, spread over a circle of radius 4.5 around
        // the face. Each twinkle grows from 0.3 to 1.1 of its size as it fades.
        return ParticleEffects.Stream(o, new ParticleLook(ArtSprites.Get("eyemask_sparkle"), 46, new FloatRange(0.6f, 1.2f),
            new FloatRange(0.1f, 0.4f), new FloatRange(0.25f, 0.6f), ParticleShape.Circle(4.5f))
        { ColorOverLife = ParticleLook.FadeOut(Color.White), SizeOverLife = new LifetimeCurve(0.3f, 1.1f) }, rate: 14);
    }
}
