using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Pluck;

/// <summary>
/// The aloe and pluck, first from the girl's left side and then from the front: the brush spreads aloe gel over
/// the cheek; once it is covered a black cover turns the view to the front, where the tweezer plucks the two
/// stray brow hairs (each falls away), the spray mists the face with warm steam, and the player's hands rub it
/// in until the smeared make-up has gone and the girl opens her eyes.
/// </summary>
/// <remarks>Covering the gel area here calls the coordinator's turn to the front view; the brush ends no level in this chain.</remarks>
public static class PluckSceneBuilder
{
    public static readonly Vector3 CameraAtCheek = new(1.7f, 0.2f, -25f), CameraAtBrows = new(0, 1.2f, -26f);

    /// <summary>Where the gel goes on the profile's cheek (in the profile's frame), and the brush's rest.</summary>
    public static readonly Vector3 Cheek = new(2.2f, -1.5f, 0), BrushRest = new(6.2f, -7.0f, 0);

    /// <summary>The stray hair under each brow (world), plucked left then right.</summary>
    public static readonly Vector3[] Hairs = [LevelScene.FaceCentre + new Vector3(-2.1f, 1.35f, 0), LevelScene.FaceCentre + new Vector3(2.1f, 1.35f, 0)];

    public static readonly Vector3 TweezerRest = new(2.6f, -4.0f, 0), SprayRest = new(4.4f, -4.6f, 0), HandsRest = new(0, -5.2f, 0);

    /// <summary>Where the spray is held to mist the face: well up from its rest by the shoulder, so the drag reads as one.</summary>
    public static readonly Vector3 MistSpot = LevelScene.FaceCentre + new Vector3(2.6f, 0.2f, 0);

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        var front = scene.Girl.Root;
        front.SetActive(false);
        scene.Camera.Transform.Position = CameraAtCheek;

        var left = Profile(root, scene.Level.Look);
        var coordinator = SceneKit.Obj("SequenceManager", root).AddComponent<SequenceManager>();
        var gel = AloeBrush.Build(left.Transform, BrushRest - LevelScene.FaceCentre, Cheek, 0.6f, 6, activeAtStart: true, _ => coordinator.StartHairFollicles());
        var cover = TurnCover(scene);
        var (tweezer, tweezerMechanics, tweezerCues) = Tweezer(root, front, scene.Level.Look);
        var (spray, sprayMechanics, steam) = Spray(root);
        tweezerMechanics._spray = spray;
        var (hands, handsMechanics) = Hands(root, steam);
        sprayMechanics._handRub = hands;

        coordinator._leftParent = left;
        coordinator._frontParent = front;
        coordinator._tweezer = tweezer;
        coordinator._aloeVera = gel.Brush;
        coordinator._appliedCream = gel.Film.GetComponent<SpriteRenderer>()!;
        coordinator._blackScreen = cover;
        coordinator._closeEyes = scene.Girl.ClosedEyes;
        // The hands' rub at the end washes off the run mascara and eyeshadow; nothing here takes off lipstick.
        coordinator.messedMakeup_gm = scene.Girl.SmearedMakeup.GameObject;
        coordinator.messedMakeup_gm.SetActive(true);

        // The scene's wiring, its zones on the front view: each hair's contact grips and pulls it, the spray's
        // contact mists, and the hands' rubbing over the face ends the chain.
        var zones = HairZones(front, tweezer, tweezerMechanics, tweezerCues);
        var mistContact = MistZone(front, spray, sprayMechanics);
        var rub = RubZone(front, hands, handsMechanics);

        var hint = scene.Hud.GameObject.AddComponent<CoverStepHint>();
        hint.label = scene.StepHint;
        hint.steps =
        [
            new CoverStepHint.Step(gel.Brush, gel.Area, LevelScene.FaceCentre + Cheek, "Drag the brush all over the cheek"),
            new CoverStepHint.Step(tweezer, zones[0], Hairs[0], "Drag the tweezer's tip to the stray hair"),
            new CoverStepHint.Step(tweezer, zones[1], Hairs[1], "Now drag it to the other stray hair"),
            new CoverStepHint.Step(spray, mistContact, MistSpot, "Drag the spray up to the circle"),
            new CoverStepHint.Step(hands, rub, LevelScene.FaceCentre, "Drag the hands side to side over her face"),
        ];
    }

    /// <summary>The girl's profile, which the brush's gel goes on.</summary>
    private static GameObject Profile(Transform root, GirlLook look)
    {
        var left = SceneKit.Obj("leftParent", root, LevelScene.FaceCentre);
        SceneKit.GirlLayer("base", left.Transform, "shave_girl_profile", look, 0, detail: ProfileView.Detail);
        SceneKit.GirlLayer("eyesClosed", left.Transform, "shave_profile_eye_closed", look, 5, detail: ProfileView.Detail);
        return left;
    }

    /// <summary>The black cover that turns the view from the profile to the front.</summary>
    private static GameObject TurnCover(LevelScene scene)
    {
        var cover = SceneKit.SpriteObj("blackScreen", scene.Camera.Transform, ArtSprites.Get("eyecream_black"), 95, new Vector3(0, 0, 2), active: false);
        cover.Transform.LocalScale = new Vector3(12, 12, 1);
        cover.GameObject.AddComponent<Animator>().Controller = BlackCoverAnimations.Intro();
        var coverCues = cover.GameObject.AddComponent<EventScript>();
        coverCues.actionOne.AddListener(() => scene.Camera.Transform.Position = CameraAtBrows);
        coverCues.actionTwo.AddListener(() => cover.GameObject.SetActive(false));
        return cover.GameObject;
    }

    /// <summary>The front view's tweezer and the two hairs it plucks, with their marks and rings.</summary>
    private static (GameObject Tweezer, TweezerMechanics Mechanics, EventScript Cues) Tweezer(Transform root, GameObject front, GirlLook look)
    {
        var mark = SceneKit.Obj("markTissue", front.Transform, new Vector3(0, 1.35f, 0));
        var markSprite = mark.AddComponent<SpriteRenderer>();
        markSprite.Sprite = ArtSprites.Get("pluck_mark");
        markSprite.SortingOrder = 6;
        mark.Transform.LocalScale = new Vector3(5.2f, 0.9f, 1);
        var hairs = new Rigidbody2D[Hairs.Length];
        for (var i = 0; i < Hairs.Length; i++)
        {
            var hair = SceneKit.SpriteObj($"hair{i + 1}", front.Transform, ArtSprites.Get("eyecream_stray_hair", look), 8, Hairs[i] - LevelScene.FaceCentre);
            if (i == 0) hair.Transform.LocalScale = new Vector3(-1, 1, 1);
            var body = hair.GameObject.AddComponent<Rigidbody2D>();
            body.Simulated = false;
            hairs[i] = body;
        }
        var rings = SceneKit.Obj("pluckHint", front.Transform);
        foreach (var h in Hairs)
        {
            var ring = SceneKit.Obj("ring", rings.Transform, h - LevelScene.FaceCentre + new Vector3(0, 0.3f, 0));
            ring.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
            SceneKit.SpriteObj("art", ring.Transform, ArtSprites.Get("shave_pimple_hint"), 30).GameObject.AddComponent<Animator>().Controller = ProfileAnimations.Ring();
        }

        var tweezer = SceneKit.DraggedTool("tweezer", root, "eyecream_tweezer", TweezerRest, PluckAnimations.Tweezer(TweezerRest));
        var grip = SceneKit.Obj("grip", tweezer.Transform.GetChild(0), -TweezerMechanics.GripOffset);
        var tweezerCues = tweezer.AddComponent<EventScript>();
        var tweezerMechanics = tweezer.AddComponent<TweezerMechanics>();
        tweezerMechanics._markTissue = markSprite;
        tweezerMechanics._hair1 = hairs[0];
        tweezerMechanics._hair2 = hairs[1];
        tweezerMechanics._collider = grip.Transform;
        tweezerMechanics._hint = rings;
        return (tweezer, tweezerMechanics, tweezerCues);

    }

    /// <summary>The spray and the warm steam it mists the face with.</summary>
    private static (GameObject Spray, SprayMechanics Mechanics, GameObject Steam) Spray(Transform root)
    {
        var steam = SceneKit.SpriteObj("steam", root, ArtSprites.Get("steam_cloud"), 20, LevelScene.FaceCentre + new Vector3(0, 0.5f, -0.5f), active: false);
        steam.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        steam.GameObject.AddComponent<Animator>().Controller = PluckAnimations.Steam();
        var spray = SceneKit.DraggedTool("spray", root, "pluck_spray", SprayRest, PluckAnimations.Spray(SprayRest));
        var sprayCues = spray.AddComponent<EventScript>();
        var mist = ParticleBursts.Make("mist", spray.Transform, Vector3.Zero, ArtSprites.Get("particle_puff"), new Color(1, 1, 1, 0.8f), 3.2f, 0.6f, -0.05f, 31);
        mist.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        sprayCues.actionOne.AddListener(() => spray.GetComponent<Animator>()!.Enabled = false);
        sprayCues.actionTwo.AddListener(() => mist.Emit(8));
        var sprayMechanics = spray.AddComponent<SprayMechanics>();
        sprayMechanics._steam = steam.GameObject;
        return (spray, sprayMechanics, steam.GameObject);
    }

    /// <summary>The player's hands that rub the steam in, and the sparkles of the reveal.</summary>
    private static (GameObject Hands, HandsRubMechanics Mechanics) Hands(Transform root, GameObject steam)
    {
        var hands = SceneKit.Obj("handRub", root, HandsRest, active: false);
        var handsBody = SceneKit.Obj("body", hands.Transform);
        SceneKit.LocalArt("left", handsBody.Transform, "eyemask_hand", 42).Transform.LocalPosition += new Vector3(-1.3f, 0, 0);
        var rightHand = SceneKit.LocalArt("right", handsBody.Transform, "eyemask_hand", 42);
        rightHand.Transform.LocalPosition += new Vector3(1.3f, 0, 0);
        rightHand.Transform.LocalScale = new Vector3(-1, 1, 1);
        hands.AddComponent<Animator>().Controller = PluckAnimations.Hands(HandsRest);
        hands.AddComponent<ObjectDragger>();
        hands.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        hands.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var handsCues = hands.AddComponent<EventScript>();
        handsCues.actionOne.AddListener(() => hands.GetComponent<Animator>()!.Enabled = false);
        var handsMechanics = hands.AddComponent<HandsRubMechanics>();
        handsMechanics._steam = steam;
        handsMechanics.finalReveal_ps = Sparkles("finalReveal", root, new Vector3(0, 0.5f, -1), "particle_puff", 2.5f);
        handsMechanics.finalSparkle_ps = Sparkles("finalSparkle", root, new Vector3(0, 1.2f, -1), "particle_blob", 3.5f);
        return (hands, handsMechanics);
    }

    /// <summary>Each hair's zone, where the tweezer's contact grips and pulls it.</summary>
    private static TriggerMechanics[] HairZones(GameObject front, GameObject tweezer, TweezerMechanics tweezerMechanics, EventScript tweezerCues)
    {
        var zones = new TriggerMechanics[Hairs.Length];
        for (var i = 0; i < Hairs.Length; i++)
        {
            var zone = SceneKit.Obj($"hairZone{i + 1}", front.Transform, Hairs[i] - LevelScene.FaceCentre + new Vector3(0, 0.3f, 0), active: i == 0);
            zone.AddComponent<CircleCollider2D>().Radius = 0.45f;
            zones[i] = SceneBindings.OnContact(zone, tweezer, () =>
            {
                tweezerMechanics.OnPluckStart();
                tweezerMechanics.Pluck();
            });
        }
        // The second hair's zone opens when the first pull is over, so a touch mid-pull cannot grip the first hair
        // again; after the second pull the tweezer, no longer the player's, goes down and away.
        tweezerCues.actionOne.AddListener(() =>
        {
            if (tweezerMechanics.Plucks < TweezerMechanics.Hairs)
            {
                zones[1].GameObject.SetActive(true);
                return;
            }
            Tween.PositionY(tweezer.Transform, -20f, 1.5f, delay: 0.3f).OnComplete(() => tweezer.SetActive(false));
        });
        return zones;
    }

    /// <summary>Where the spray's contact mists the face.</summary>
    private static TriggerMechanics MistZone(GameObject front, GameObject spray, SprayMechanics sprayMechanics)
    {
        var mistZone = SceneKit.Obj("mistZone", front.Transform, MistSpot - LevelScene.FaceCentre);
        mistZone.AddComponent<CircleCollider2D>().Radius = 0.8f;
        // The spot shows as a ring from the moment the spray is the player's until it mists.
        var ring = SceneKit.Obj("ring", mistZone.Transform, active: false);
        SceneKit.SpriteObj("art", ring.Transform, ArtSprites.Get("shave_pimple_hint"), 30).GameObject.AddComponent<Animator>().Controller = ProfileAnimations.Ring();
        spray.GetComponent<EventScript>()!.actionOne.AddListener(() => ring.SetActive(true));
        return SceneBindings.OnContact(mistZone, spray, () =>
        {
            ring.SetActive(false);
            sprayMechanics.StartWetSteam();
            var animator = spray.GetComponent<Animator>()!;
            animator.Enabled = true;
            animator.SetTrigger("mist");
            VibrationController.Instance.Frequency_C();
        });
    }

    /// <summary>The face the hands rub: its skin stretches under them, and rubbing over every point ends the chain.</summary>
    private static PointsTracker RubZone(GameObject front, GameObject hands, HandsRubMechanics handsMechanics)
    {
        var skin = front.Transform.Children.First(c => c.GameObject.Name == "base").GameObject.AddComponent<StretchController>();
        skin.useCustomPointer = true;
        skin.pointer = hands.Transform;
        skin.falloffDistance = 0.12f;
        skin.maxStretch = 0.03f;
        skin.rubRate = 0.15f;
        var rubArea = SceneKit.Obj("rubArea", front.Transform);
        foreach (var p in new[] { new Vector3(-2.2f, -0.8f, 0), new Vector3(0, -0.4f, 0), new Vector3(2.2f, -0.8f, 0) })
            SceneKit.Obj("point", rubArea.Transform, p).AddComponent<CircleCollider2D>().Radius = 0.5f;
        var rubZone = SceneKit.Obj("rubZone", front.Transform, new Vector3(0, -0.6f, 0));
        rubZone.AddComponent<BoxCollider2D>().Size = new Vector2(6, 2.4f);
        SceneBindings.OnContact(rubZone, hands, skin.StartRubbing);
        return SceneBindings.OnAllVisited(rubArea, hands, () =>
        {
            skin.rubbingMode = false;
            hands.GetComponent<ObjectDragger>()!.Enabled = false;
            Tween.PositionY(hands.Transform, -20f, 1.5f, delay: 0.5f).OnComplete(() => hands.SetActive(false));
            handsMechanics.OnHandsRubDone();
        }, minimumVisits: 2);
    }

    /// <summary>A shower of sparkles that plays while its object is on.</summary>
    private static ParticleSystem Sparkles(string name, Transform root, Vector3 at, string art, float speed)
    {
        var ps = ParticleBursts.Make(name, root, at, ArtSprites.Get(art), Color.FromHex("#fff6fb"), speed, 0.45f, -0.1f, 31);
        ps.PlayOnAwake = true;
        ps.Looping = true;
        ps.RateOverTime = 18;
        ps.GameObject.SetActive(false);
        return ps;
    }
}
