using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.Blackhead;

/// <summary>
/// The blackhead family's own objects on the common level scene: the blackheads on the nose with their plugs,
/// the small ones, the remover, the swipe arrow, the nose-patch packet with the patch, the nose spot and the
/// patch's place marker, the setting ring and the sparkle of the clean nose.
/// </summary>
/// <remarks>
/// The camera's stops are fixed (the nose close-up, the face, the packet far to the left), so the girl sits
/// where her nose is under the close-up: <see cref="GirlShift"/> from the common face centre.
/// </remarks>
public static class BlackheadSceneBuilder
{
    /// <summary>How far the girl is moved so that her nose tip lies at <see cref="NoseTip"/>.</summary>
    public static readonly Vector3 GirlShift = new(0.35f, -0.9f, 0);

    /// <summary>The tip of the girl's nose in world units (her nose is drawn 0.85 below the face centre).</summary>
    public static readonly Vector3 NoseTip = LevelScene.FaceCentre + GirlShift + new Vector3(0, -0.85f, 0);

    /// <summary>
    /// What the camera shows of the girl close up, in px of her frame ((X, Y) the top-left corner): the nose with the remover's sweep,
    /// and the last part of the way in, from where she is shown at her full SVG size, so her small picture is
    /// never shown at more than twice its own size.
    /// </summary>
    public static readonly Rect CloseUp = new(560, 570, 550, 970);

    /// <summary>The blackheads, relative to the nose tip: two wings and the middle, which both passes sweep.</summary>
    public static readonly Vector2[] Blackheads =
    [
        new(0.18f, 0.12f), new(0.38f, -0.05f), new(0.5f, 0.25f), new(0.28f, -0.3f), new(0.56f, -0.2f),
        new(-0.18f, 0.12f), new(-0.38f, -0.05f), new(-0.5f, 0.25f), new(-0.28f, -0.3f), new(-0.56f, -0.2f),
        new(0f, 0.36f), new(0f, -0.12f),
    ];

    /// <summary>The packet's middle; its tear line runs 4.5 above, where the arrow shows.</summary>
    public static readonly Vector3 PacketPosition = new(-45f, -4.8f, 0);

    /// <summary>The arrow's offset in its parent: under the parent's point at the close-up's scale and at full scale.</summary>
    public static readonly Vector3 ArrowOffset = new(0.4f, -13.3f, 0);

    /// <summary>The arrow's parent scale in the close-up (the level sets 1 once the camera is back).</summary>
    public const float CloseArrowScale = 0.1f;

    /// <summary>The patch's turn: the level sets it when the patch leaves the packet; the patch wears it from the start.</summary>
    public static readonly Vector3 PatchTurn = new(90f, 0f, -180f);

    /// <summary>The patch's outline on the face (world units, once it has its full scale).</summary>
    public static readonly Vector2 PatchSize = new(2.5f, 1.2f);

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot;
        var look = scene.Level.Look;
        PlaceGirl(scene.Girl);
        GirlCloseUp.Add(scene, CloseUp, detail: 1f);   // shown at up to 2.44 of her SVG size

        var level = root.AddComponent<blackHead_script>();
        BlackheadsObject(root.Transform, look);
        level.smallBlackHeadsParent = SmallBlackheads(root.Transform);
        level.blackHead_remover = Remover(root.Transform);
        level.arrowParent_gm = Arrow(root.Transform);
        level.nosePatchPacket_gm = Packet(root.Transform, out level.nosePatch_gm);
        level.nosePatchPos = Marker(root.Transform);
        level.nosePatchFillerRing_gm = Ring(root.Transform);
        NoseSpot(root.Transform);
        level.nosePatch_gm.GetComponent<nosePatch_script>()!.sparkle_ps = Sparkle(root.Transform);

        // The eyes rest during the close-up and look at the patch once the player taps after it lands.
        scene.Girl.Eyes._start = false;
        scene.Girl.Eyes._target = level.nosePatch_gm.Transform;
        scene.Hud.GameObject.AddComponent<BlackheadStepHint>().label = scene.StepHint;
    }

    private static void PlaceGirl(LevelScene.GirlFace girl)
    {
        girl.Root.Transform.Position += GirlShift;
        girl.Eyes._xRange += new Vector2(GirlShift.X, GirlShift.X);
        girl.Eyes._yRange += new Vector2(GirlShift.Y, GirlShift.Y);
    }

    private static void BlackheadsObject(Transform root, GirlLook look)
    {
        var parent = SceneKit.Obj("blackHeads", root);
        var controller = BlackheadAnimations.Blackhead();
        for (var i = 0; i < Blackheads.Length; i++)
        {
            var blackhead = SceneKit.Obj($"blackHead{i}", parent.Transform, NoseTip + new Vector3(Blackheads[i], -0.05f));
            blackhead.Tag = "blackhead";
            blackhead.AddComponent<CircleCollider2D>().Radius = 0.05f;
            blackhead.AddComponent<blackHeadPuss_script>().Enabled = false;
            blackhead.AddComponent<Animator>().Controller = controller;
            // The plug is the first child: the remover takes it.
            var plug = SceneKit.SpriteObj("plug", blackhead.Transform, BlackheadArt.CloseSprite("blackhead_plug"), 31, new Vector3(0, 0.01f, 0));
            plug.Transform.LocalEulerAngles = new Vector3(0, 0, (i * 47) % 40 - 20);
            SceneKit.SpriteObj("pore", blackhead.Transform, BlackheadArt.CloseSprite("blackhead_pore", look), 10);
            var flash = SceneKit.SpriteObj("flash", blackhead.Transform, BlackheadArt.CloseSprite("blackhead_flash"), 32);
            flash.Transform.LocalScale = Vector3.Zero;
            flash.GameObject.AddComponent<FlashSprite>();
        }
    }

    private static GameObject SmallBlackheads(Transform root)
    {
        var parent = SceneKit.Obj("smallBlackHeadsParent", root, active: false);
        var dot = BlackheadArt.CloseSprite("blackhead_small");
        // A loose spiral of dots over the tip and wings, denser in the middle.
        for (var i = 0; i < 30; i++)
        {
            var a = i * 2.39996f;
            var r = 0.1f + 0.62f * MathF.Sqrt(i / 30f);
            var at = NoseTip + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.55f, -0.04f);
            var s = SceneKit.SpriteObj($"small{i}", parent.Transform, dot, 11, at);
            s.Transform.LocalScale = new Vector3(0.7f + (i % 3) * 0.2f, 0.7f + (i % 3) * 0.2f, 1);
        }
        return parent;
    }

    private static GameObject Remover(Transform root)
    {
        var remover = SceneKit.Obj("blackHead_remover", root, new Vector3(2.7f, -2.4f, -0.1f), active: false);
        BlackheadArt.Close("tool", remover.Transform, "blackhead_remover", 30);
        remover.AddComponent<blackHeadRemover_script>().Enabled = false;
        remover.AddComponent<Animator>().Controller = BlackheadAnimations.Remover();
        remover.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        remover.AddComponent<CircleCollider2D>().Radius = BlackheadAnimations.SweepRadius;
        return remover;
    }

    private static GameObject Arrow(Transform root)
    {
        var parent = SceneKit.Obj("arrowParent", root, new Vector3(0.7f, 0, 0), active: false);
        parent.Transform.LocalScale = new Vector3(CloseArrowScale, CloseArrowScale, 1);
        var arrow = SceneKit.SpriteObj("arrow", parent.Transform, ArtSprites.Get("blackhead_arrow", detail: 0.35f), 75, ArrowOffset);   // shown at 0.28 of its SVG size
        arrow.Color = new Color(1, 1, 1, 0);
        parent.AddComponent<Animator>().Controller = BlackheadAnimations.Arrow(ArrowOffset);
        return parent;
    }

    private static GameObject Packet(Transform root, out GameObject patch)
    {
        var packet = SceneKit.Obj("nosePatchPacket", root, PacketPosition, active: false);
        var body = SceneKit.Obj("body", packet.Transform);
        SceneKit.LocalArt("art", body.Transform, "blackhead_packet_body", 40, detail: 0.35f);   // shown at 0.29 of its SVG size
        var stripRest = new Vector3(0, 4.5f, 0);
        var strip = SceneKit.Obj("strip", packet.Transform, stripRest);
        SceneKit.LocalArt("art", strip.Transform, "blackhead_packet_strip", 41);
        var patchRest = new Vector3(0, 1.2f, 0);
        patch = Patch(packet.Transform, patchRest, out var trail);

        var tearer = packet.AddComponent<nosePatchPacketRemover_script>();
        tearer.tempTrail_ps = trail;
        var animator = packet.AddComponent<Animator>();
        animator.Controller = BlackheadAnimations.PacketTear(stripRest, patchRest);
        animator.Enabled = false;
        return packet;
    }

    /// <summary>
    /// The patch turns a quarter about x, as its level sets it; what is seen and touched hangs from an
    /// unturned child ("flat"), because sprites and trigger shapes lie in x/y.
    /// </summary>
    private static GameObject Patch(Transform packet, Vector3 rest, out GameObject trail)
    {
        var patch = SceneKit.Obj("nosePatch", packet, rest);
        patch.Transform.LocalEulerAngles = PatchTurn;
        patch.Transform.LocalScale = new Vector3(42f, 42f, 42f);
        var flat = SceneKit.Obj("flat", patch.Transform);
        flat.Transform.LocalRotation = Quaternion.Inverse(patch.Transform.LocalRotation);
        flat.Transform.LocalScale = new Vector3(1 / 15f, 1 / 15f, 1 / 15f);
        SceneKit.SpriteObj("art", flat.Transform, ArtSprites.Get("blackhead_patch"), 38);
        var contact = SceneKit.Obj("contact", flat.Transform);
        contact.AddComponent<BoxCollider2D>().Size = PatchSize;
        contact.AddComponent<NosePatchContact>();
        trail = Trail(flat.Transform);

        patch.AddComponent<nosePatch_script>().Enabled = false;
        patch.AddComponent<ObjectDragger>().Enabled = false;
        patch.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var animator = patch.AddComponent<Animator>();
        animator.Controller = BlackheadAnimations.PatchPeel(ArtSprites.Get("blackhead_patch_back"));
        animator.Enabled = false;
        return patch;
    }

    private static GameObject Trail(Transform flat)
    {
        var o = SceneKit.Obj("trail", flat, active: false);
        ParticleEffects.Stream(o, new ParticleLook(ArtSprites.Get("blackhead_sparkle"), 37, new FloatRange(0.3f, 0.6f),
            new FloatRange(0.2f, 0.8f), new FloatRange(0.4f, 0.9f), ParticleShape.Circle(0.6f))
        {
            Color = new Color(1, 1, 1, 0.9f),
            ColorOverLife = new ColorGradient(new Color(1, 1, 1, 0.9f), new Color(1, 0.85f, 0.93f, 0)),
            SizeOverLife = new LifetimeCurve(1f, 0.3f),
        }, rate: 60);
        return o;
    }

    private static GameObject Marker(Transform root)
    {
        var marker = SceneKit.SpriteObj("nosePatchPos", root, ArtSprites.Get("blackhead_patch_marker"), 35, nosePatch_script.OnNose, active: false);
        marker.GameObject.AddComponent<Animator>().Controller = BlackheadAnimations.Marker();
        return marker.GameObject;
    }

    private static GameObject Ring(Transform root)
    {
        var ring = SceneKit.Obj("nosePatchFillerRing", root, nosePatch_script.RingPosition, active: false);
        SceneKit.SpriteObj("track", ring.Transform, ArtSprites.Get("blackhead_ring_track"), 42);
        var dot = ArtSprites.Get("blackhead_ring_dot");
        for (var i = 0; i < BlackheadAnimations.RingDots; i++)
        {
            var a = MathF.PI / 2 - i * MathF.Tau / BlackheadAnimations.RingDots;
            SceneKit.SpriteObj($"dot{i}", ring.Transform, dot, 43, new Vector3(MathF.Cos(a), MathF.Sin(a), 0)).Transform.LocalScale = Vector3.Zero;
        }
        SceneKit.SpriteObj("check", ring.Transform, ArtSprites.Get("blackhead_ring_check"), 44).Transform.LocalScale = Vector3.Zero;
        ring.AddComponent<Animator>().Controller = BlackheadAnimations.Ring();
        ring.AddComponent<event_script>();
        return ring;
    }

    private static void NoseSpot(Transform root)
    {
        var spot = SceneKit.Obj("noseSpot", root, nosePatch_script.OnNose);
        spot.Tag = "scrub";
        spot.AddComponent<BoxCollider2D>().Size = new Vector2(1.4f, 1.1f);
    }

    private static ParticleSystem Sparkle(Transform root)
    {
        var o = SceneKit.Obj("sparkle_ps", root, NoseTip + new Vector3(0, 0.3f, -0.3f), active: false);
        return ParticleEffects.Burst(o, new ParticleLook(ArtSprites.Get("blackhead_sparkle"), 46, new FloatRange(0.6f, 1.1f),
            new FloatRange(1.5f, 3.5f), new FloatRange(0.35f, 0.8f), ParticleShape.Circle(0.8f))
        { ColorOverLife = ParticleLook.FadeOut(Color.White) }, count: 16, duration: 1f);
    }
}
