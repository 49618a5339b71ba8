using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The blackhead remover: a swipe left plays the first pass over the nose, then a swipe right the second.
/// Each blackhead the tool's collider meets pops and hands its plug to the tool, which carries it away.
/// </summary>
/// <remarks>
/// A swipe is read by a stroke tracker armed only while a pass is awaited: a press over a button, before the
/// remover was switched on, or during a pass never pairs with a later release.
/// </remarks>
public sealed class blackHeadRemover_script : Behaviour
{
    public float swipeThreshold = 50f;
    public bool leftSwipeOn_bool;
    public bool rightSwipeOn_bool;
    public bool wait_bool;
    public int tempRan_int;

    private readonly StrokeTracker stroke = new();

    public Vector3 startPos => new(stroke.Start, 0f);
    public Vector3 endPos => new(stroke.End, 0f);

    // The plugs this tool took, in the order taken; the tool's own parts are never among them.
    private readonly List<GameObject> carriedPlugs = new();

    public IReadOnlyList<GameObject> CarriedPlugs => carriedPlugs;

    protected override void Update()
    {
        var level = blackHead_script.ins;
        stroke.ArmWhile(level.blackHeadModuleOn_bool && !wait_bool && !(leftSwipeOn_bool && rightSwipeOn_bool));
        var swipe = stroke.ReadPointer(SwipeClassifier.Sideways(swipeThreshold)).Direction;
        if (swipe == SwipeDirection.Right && leftSwipeOn_bool && !rightSwipeOn_bool)
        {
            Log.Info("Swiped right");
            rightSwipeOn_bool = true;
            GetComponent<Animator>()!.SetTrigger("rightToLeft");
            SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.removeBlackhead_audio, 1f);
            level.arrowParent_gm.SetActive(false);
        }
        else if (swipe == SwipeDirection.Left && !leftSwipeOn_bool)
        {
            Log.Info("Swiped left");
            leftSwipeOn_bool = true;
            wait_bool = true;
            GetComponent<Animator>()!.SetTrigger("leftToRight");
            SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.removeBlackhead_audio, 1f);
            level.arrowParent_gm.SetActive(false);
            level.arrowParent_gm.Transform.Position = new Vector3(-0.16f, 0f, 0f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("blackhead")) return;
        var blackhead = other.GameObject;
        blackhead.GetComponent<CircleCollider2D>()!.Enabled = false;
        blackhead.GetComponent<blackHeadPuss_script>()!.Enabled = true;
        var plug = blackhead.Transform.GetChild(0);
        plug.SetParent(Transform, worldPositionStays: true);
        carriedPlugs.Add(plug.GameObject);
        // The plug jumps out of the pore before it settles on the tool.
        Motion.PunchScale(plug, new Vector3(0.6f, 0.6f, 0f), 0.3f, vibrato: 4);
        tempRan_int = GameRandom.Range(0, 3);
        if (tempRan_int == 0) VibrationController.Instance.Frequency_B();
    }

    /// <summary>Pass event: fades the plugs carried so far; after the first pass, pans to the other side and shows its hint.</summary>
    public void FadeoutPuss_func()
    {
        foreach (var plug in carriedPlugs)
            if (plug.GetComponent<SpriteRenderer>() is { } sprite) Tween.Alpha(sprite, 0f, 1f);
        carriedPlugs.Clear();
        if (leftSwipeOn_bool && rightSwipeOn_bool) return;
        Tween.PositionX(Camera.Main!.Transform, -0.16f, 1.5f).OnComplete(() =>
        {
            // The right swipe may have been taken while the camera panned: its hint is then stale.
            if (!RightPassAwaited) return;
            var arrow = blackHead_script.ins.arrowParent_gm;
            arrow.SetActive(true);
            arrow.GetComponent<Animator>()!.SetTrigger("right");
        });
    }

    private bool RightPassAwaited => blackHead_script.ins.blackHeadModuleOn_bool && leftSwipeOn_bool && !rightSwipeOn_bool;

    /// <summary>Left pass event: from now on the right swipe is taken.</summary>
    public void WaitBoolFalse_func() => wait_bool = false;

    /// <summary>Right pass event: hands over to the nose patch.</summary>
    public void CallOffBlackHeadRemover_func_func() => blackHead_script.ins.OffBlackHeadRemover_func();
}
