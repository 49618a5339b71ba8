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
        Isplaying = true;
        From = startpos;
        To = endpos;
        Transform.Position = startpos;
        Transform.EulerAngles = angle;
        Tween.Scale(Transform, Vector3.One, 0.25f).SetId(TweenId).OnComplete(() =>
            Tween.Position(Transform, endpos, 1f).SetId(TweenId).OnComplete(() =>
                Tween.Scale(Transform, Vector3.Zero, 0.25f).SetId(TweenId).OnComplete(() =>
                    HandAnimationStart(startpos, endpos, angle))));
    }

    public void PlayStemAnimation()
    {
        Isplaying = true;
        Transform.EulerAngles = Vector3.Zero;
        Transform.Position = new Vector3(-1.75f, -3.75f, -20f);
        Tween.Scale(Transform, new Vector3(0.4f), 0.25f).SetId(TweenId).OnComplete(() =>
            Tween.Position(Transform, new Vector3(1.75f, -3.75f, -20f), 1f).SetId(TweenId).OnComplete(() =>
                Tween.Scale(Transform, Vector3.Zero, 0.25f).SetId(TweenId).OnComplete(PlayStemAnimation)));
    }

    public void StopAnimation()
    {
        Tween.KillByTarget(Transform);
        Isplaying = false;
        Transform.LocalScale = Vector3.Zero;
    }
}
