using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The blackhead level: the camera zooms onto the nose, two remover passes lift the blackheads, then a nose
/// patch is torn from its packet, pressed onto the nose, left to set and peeled off with the small ones.
/// Holds the objects both halves share.
/// </summary>
public sealed class blackHead_script : Behaviour
{
    public static blackHead_script ins = null!;

    public bool blackHeadModuleOn_bool;
    public GameObject smallBlackHeadsParent = null!;
    public GameObject blackHead_remover = null!;
    public bool nosePatchModuleOn_bool;
    public GameObject nosePatchPacket_gm = null!;
    public GameObject nosePatch_gm = null!;
    public GameObject nosePatchPos = null!;
    public GameObject nosePatchFillerRing_gm = null!;
    public GameObject arrowParent_gm = null!;

    /// <summary>Where the camera looks at the nose for the first pass.</summary>
    public static readonly Vector3 CameraOnNose = new(0.82f, -1.4f, -3.4f);

    /// <summary>Where the camera looks at the whole face.</summary>
    public static readonly Vector3 CameraOnFace = new(0f, 0f, -30f);

    /// <summary>Where the camera looks at the nose-patch packet.</summary>
    public static readonly Vector3 CameraOnPacket = new(-45f, 2f, -30f);

    // Set when the camera has arrived at the packet after the hand-over: the tear is read from then on.
    private bool packetInView;

    /// <summary>The blackhead half has handed over and the camera shows the packet: its tear may be read.</summary>
    public bool PacketWaits => nosePatchModuleOn_bool && packetInView;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        nosePatch_gm.GetComponent<ObjectDragger>()!.Enabled = false;
        smallBlackHeadsParent.SetActive(true);
        nosePatchFillerRing_gm.SetActive(false);
        blackHeadModuleOn_bool = true;
        Tween.Position(Camera.Main!.Transform, CameraOnNose, 2f, Ease.InOutQuad, delay: 1f).OnComplete(() =>
        {
            ShowArrow(new Vector3(0.7f, 0f, 0f), "left");
            blackHead_remover.GetComponent<blackHeadRemover_script>()!.Enabled = true;
        });
        CancelInvoke(nameof(OnBlackHeadRemover_func));
        Invoke(nameof(OnBlackHeadRemover_func), 1.5f);
    }

    public void OnBlackHeadRemover_func()
    {
        blackHeadModuleOn_bool = true;
        blackHead_remover.SetActive(true);
    }

    /// <summary>End of the right pass: back to the face, over to the packet, and the hint to tear it.</summary>
    public void OffBlackHeadRemover_func()
    {
        var camera = Camera.Main!.Transform;
        Tween.Position(camera, CameraOnFace, 1f).OnComplete(() =>
        {
            blackHead_remover.SetActive(false);
            Tween.Position(camera, CameraOnPacket, 1f, Ease.InOutQuart, delay: 1f).OnComplete(() =>
            {
                packetInView = true;
                arrowParent_gm.Transform.LocalScale = Vector3.One;
                ShowArrow(new Vector3(-45f, 13f, 0f), "right");
            });
        });
        blackHeadModuleOn_bool = false;
        nosePatchModuleOn_bool = true;
        nosePatchPacket_gm.SetActive(true);
    }

    /// <summary>Where the peel arrow's parent goes, and its scale: the arrow runs smaller, under the mouth, leaving the patch in view.</summary>
    public static readonly Vector3 PeelArrowAt = new(0f, 2.3f, 0f);

    public const float PeelArrowScale = 0.55f;

    /// <summary>The hint to peel the patch, just below it.</summary>
    public void RemoveAnimation()
    {
        arrowParent_gm.Transform.LocalScale = new Vector3(PeelArrowScale, PeelArrowScale, 1f);
        ShowArrow(PeelArrowAt, "right");
    }

    /// <summary>Places the swipe arrow at once, shows it and starts its <paramref name="direction"/> loop.</summary>
    public void ShowArrow(Vector3 position, string direction)
    {
        arrowParent_gm.Transform.Position = position;
        arrowParent_gm.SetActive(true);
        arrowParent_gm.GetComponent<Animator>()!.SetTrigger(direction);
    }
}
