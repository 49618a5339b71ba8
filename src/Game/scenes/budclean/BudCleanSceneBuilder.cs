using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.BudClean;

/// <summary>
/// The bud clean, seen from the front: a cleansing bud comes in, the player scrubs the grime off the nose and
/// round it (the stubborn smudges need the bud to pass over them twice, so scrubbing to and fro counts), and
/// the level ends the moment the last smudge goes, the bud sliding away to the left.
/// </summary>
public static class BudCleanSceneBuilder
{
    public static readonly Vector3 CameraAtFace = new(0, 0.2f, -26f);

    public static readonly Vector3 BudRest = new(3.8f, -7.0f, 0);

    /// <summary>The smudges round the nose, and how many passes of the bud each takes.</summary>
    public static readonly (Vector3 At, int Passes)[] Smudges =
    [
        (new Vector3(0, 1.3f, 0), 1),
        (new Vector3(0, 0.1f, 0), 2),
        (new Vector3(-1.0f, -0.5f, 0), 2),
        (new Vector3(1.0f, -0.5f, 0), 2),
        (new Vector3(-0.55f, -1.9f, 0), 1),
        (new Vector3(0.55f, -1.9f, 0), 1),
    ];

    public const float EntrySeconds = 0.8f;

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        scene.Camera.Transform.Position = CameraAtFace;

        var bud = SceneKit.Obj("bud", root, BudRest);
        var body = SceneKit.Obj("body", bud.Transform);
        SceneKit.LocalArt("art", body.Transform, "budclean_bud", 42);
        bud.AddComponent<Animator>().Controller = Controller();
        bud.AddComponent<ObjectDragger>();
        bud.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        bud.AddComponent<CircleCollider2D>().Radius = 0.35f;
        var mechanics = bud.AddComponent<BudMechanics>();

        var area = SceneKit.Obj("dirtArea", root);
        foreach (var (at, _) in Smudges)
        {
            var point = SceneKit.Obj($"point{area.Transform.ChildCount}", area.Transform, at);
            point.AddComponent<CircleCollider2D>().Radius = 0.35f;
        }
        var tracker = SceneBindings.OnAllVisited(area, bud, mechanics.OnAllCleaned);
        var sparkle = ParticleBursts.Make("cleanSparkle", root, new Vector3(0, -0.2f, -0.5f), ArtSprites.Get("particle_puff"), new Color(1, 1, 1, 0.9f), 2.4f, 0.45f, -0.1f, 31);
        tracker.AllPointsVisited.Bind(() => sparkle.Emit(14));
        var fluff = ParticleBursts.Fluff(bud.Transform, Vector3.Zero);
        for (var i = 0; i < Smudges.Length; i++)
        {
            var point = area.Transform.GetChild(i).GameObject.GetComponent<TrackPoint>()!;
            point.minimumVisits = Smudges[i].Passes;
            var smudge = SceneKit.SpriteObj($"smudge{i}", root, ArtSprites.Get("budclean_dirt"), 6, Smudges[i].At);
            smudge.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            smudge.GameObject.AddComponent<DirtSmudge>().point = point;
        }

        // The scrubbing sound starts at the bud's first touch of the grime and loops until the area is clean.
        var face = SceneKit.Obj("dirtZone", root, new Vector3(0, -0.3f, 0));
        face.AddComponent<BoxCollider2D>().Size = new Vector2(3.2f, 4.2f);
        SceneBindings.OnContact(face, bud, () =>
        {
            var sfx = SoundManager.ins.sfxAudioSource;
            sfx.Clip = SoundManager.ins.cleanWithCotton_audio;
            sfx.Loop = true;
            sfx.Play();
            fluff.Emit(5);
        });

        var coordinator = SceneKit.Obj("SequenceManager", root).AddComponent<SequenceManager>();
        coordinator._frontParent = scene.Girl.Root;
        coordinator._closeEyes = scene.Girl.ClosedEyes;
        coordinator.messedMakeup_gm = scene.Girl.SmearedMakeup.GameObject;

        var hint = scene.Hud.GameObject.AddComponent<CoverStepHint>();
        hint.label = scene.StepHint;
        hint.steps = [new CoverStepHint.Step(bud, tracker, new Vector3(0, 0.1f, 0), "Drag the bud all over the grime")];
    }

    /// <summary>The bud rises from below to its rest and is then the player's.</summary>
    private static AnimatorController Controller() => new AnimatorController()
        .State("come", new AnimationClip("budCome")
            .LocalPosition("", (0, BudRest + new Vector3(5, -10, 0)), (EntrySeconds * 0.8f, BudRest + new Vector3(-0.3f, 0.25f, 0)), (EntrySeconds, BudRest))
            .AtEnd(nameof(BudMechanics.OnStartEnd)));
}
