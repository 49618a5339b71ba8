using System.Collections;
using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The sealed nose-patch packet: a swipe right tears it open; its tear animation then frees the patch, which
/// flies to the girl while the camera follows.
/// </summary>
/// <remarks>
/// The tear is read only once the blackhead half has handed over and the camera has arrived at the packet: the
/// camera is still on its way there for two to three seconds after the hand-over.
/// </remarks>
public sealed class nosePatchPacketRemover_script : Behaviour
{
    public float swipeThreshold = 50f;
    public bool swipeOn_bool;
    public GameObject tempTrail_ps = null!;

    /// <summary>Where the freed patch lands beside the face, ready to be dragged.</summary>
    public static readonly Vector3 PatchLanding = new(-4.8f, -9.6f, 0.1f);

    private readonly StrokeTracker stroke = new();

    public Vector3 startPos => new(stroke.Start, 0f);
    public Vector3 endPos => new(stroke.End, 0f);

    protected override void Update()
    {
        var level = blackHead_script.ins;
        stroke.ArmWhile(level.PacketWaits && !swipeOn_bool);
        if (stroke.ReadPointer(SwipeClassifier.Sideways(swipeThreshold)).Direction != SwipeDirection.Right) return;
        Log.Info("Swiped right");
        swipeOn_bool = true;
        GetComponent<Animator>()!.Enabled = true;
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.tearNosePatch_audio, 1f);
        level.arrowParent_gm.SetActive(false);
    }

    /// <summary>Tear animation event: frees the patch and brings the camera back to the girl.</summary>
    public void MoveCamToGirl_func()
    {
        var level = blackHead_script.ins;
        var patch = level.nosePatch_gm.Transform;
        Tween.Position(Camera.Main!.Transform, blackHead_script.CameraOnFace, 1f).OnComplete(() =>
        {
            tempTrail_ps.SetActive(false);
            level.nosePatch_gm.GetComponent<ObjectDragger>()!.Enabled = true;
        });
        GetComponent<Animator>()!.Enabled = false;
        patch.SetParent(null, worldPositionStays: true);
        var eyes = GameObject.FindObjectOfType<EyesMovement>(includeInactive: true);
        Tween.LocalPosition(patch, PatchLanding, 0.5f).OnComplete(() =>
        {
            // The wait runs on the controller: this packet may be switched off by its own animation.
            if (eyes is not null) level.StartCoroutine(WaitForTouch(eyes.ResumeMovement));
            var target = level.nosePatchPos.Transform.Position;
            HandMover.Instance.HandAnimationStart(
                new Vector3(patch.Position.X, patch.Position.Y, -0.5f),
                new Vector3(target.X, target.Y, -0.5f),
                new Vector3(0f, 0f, 30f));
        });
        patch.LocalEulerAngles = new Vector3(90f, 0f, -180f);
        Tween.Scale(patch, new Vector3(15f, 15.2f, 15.2f), 0.5f);
        level.nosePatchPos.SetActive(true);
    }

    /// <summary>Runs <paramref name="action"/> at the first tap from the next frame on.</summary>
    public IEnumerator WaitForTouch(Action action)
    {
        yield return null;
        while (!TouchInputManager.IsTap) yield return null;
        action();
    }
}
