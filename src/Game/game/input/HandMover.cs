using System.Numerics;
using GlowEngine;

namespace GlowSalon;

/// <summary>
/// The hint hand: grows at a start point, slides to an end point, shrinks and starts over, until the
/// player begins to drag or the level stops it. Kept across scene loads; each new hand takes over.
/// </summary>
public sealed class HandMover : Behaviour
{
    public const int TweenId = 110;
    public static HandMover Instance = null!;

    public bool Isplaying;

    /// <summary>Where the hand's current motion starts and ends (world points).</summary>
    public Vector3 From { get; private set; }
    public Vector3 To { get; private set; }

    protected override void Awake()
    {
        // Each level brings its own hand; the one of an earlier level would otherwise live on unseen forever.
        if (Instance is { IsDestroyed: false } previous && previous != this)
        {
            previous.StopAnimation();
            GameObject.Destroy(previous.GameObject);
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        // A hint belongs to the scene it was given in: going home mid-hint must not leave a hand looping over the menu.
        Runtime.Current.Scenes.SceneLoaded += StopOnSceneChange;
    }

    protected override void OnDestroy() => Runtime.Current.Scenes.SceneLoaded -= StopOnSceneChange;

    private void StopOnSceneChange(Scene scene)
    {
        if (Isplaying) StopAnimation();
    }

    public void HandAnimationStart(Vector3 startpos, Vector3 endpos, Vector3 angle)
    {
        // A new hint replaces the one playing: two loops at once would pull the hand between them.
        Tween.KillByTarget(Transform);
        Isplaying = true;
        From = startpos;
        To = endpos;
        dragAngle = angle;
        Grow();
    }

    public void PlayStemAnimation()
    {
        Tween.KillByTarget(Transform);
        Isplaying = true;
        GrowAtStem();
    }

    // The loops' steps run from cached delegates and a once-boxed id: a hint looping for minutes allocates nothing.
    private static readonly object BoxedTweenId = TweenId;
    private static readonly Vector3 StemFrom = new(-1.75f, -3.75f, -20f), StemTo = new(1.75f, -3.75f, -20f);
    private Vector3 dragAngle;
    private Action? slide, shrink, grow, stemSlide, stemShrink, stemAgain;

    private void Grow()
    {
        Transform.Position = From;
        Transform.EulerAngles = dragAngle;
        Tween.Scale(Transform, Vector3.One, 0.25f).SetId(BoxedTweenId).OnComplete(slide ??= Slide);
    }

    private void Slide() => Tween.Position(Transform, To, 1f).SetId(BoxedTweenId).OnComplete(shrink ??= Shrink);

    private void Shrink() => Tween.Scale(Transform, Vector3.Zero, 0.25f).SetId(BoxedTweenId).OnComplete(grow ??= Grow);

    private void GrowAtStem()
    {
        Transform.EulerAngles = Vector3.Zero;
        Transform.Position = StemFrom;
        Tween.Scale(Transform, new Vector3(0.4f), 0.25f).SetId(BoxedTweenId).OnComplete(stemSlide ??= SlideAlongStem);
    }

    private void SlideAlongStem() => Tween.Position(Transform, StemTo, 1f).SetId(BoxedTweenId).OnComplete(stemShrink ??= ShrinkAtStemEnd);

    private void ShrinkAtStemEnd() => Tween.Scale(Transform, Vector3.Zero, 0.25f).SetId(BoxedTweenId).OnComplete(stemAgain ??= GrowAtStem);

    public void StopAnimation()
    {
        Tween.KillByTarget(Transform);
        Isplaying = false;
        Transform.LocalScale = Vector3.Zero;
    }
}
