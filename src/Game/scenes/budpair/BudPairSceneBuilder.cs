using System.Numerics;
using GlowEngine;
using GlowSalon.Art;
using GlowSalon.Scenes.Common;

namespace GlowSalon.Scenes.BudPair;

/// <summary>
/// The cotton-bud pair, seen from the front: on the family's first level the camera first looks closely at the
/// pimples and a black cover takes it back; then two cotton buds come up on either side of the first pimple,
/// the camera closes in, and each upward swipe presses the buds together and pops one pimple. When both are
/// gone the camera draws back and the level ends.
/// </summary>
public static class BudPairSceneBuilder
{
    /// <summary>The pimples on the cheek on the screen's right, in the order they are popped.</summary>
    public static readonly Vector3[] Pimples = [new(2.1f, -0.2f, 0), new(2.9f, -1.2f, 0)];

    /// <summary>Seconds the pair takes to glide on to the next pimple, and the pause before the level ends.</summary>
    public const float GlideSeconds = 0.6f, EndPause = 1.2f;

    public static void Build(LevelScene scene)
    {
        var root = scene.FamilyRoot.Transform;
        scene.Camera.Transform.Position = Manager.WideCamera;
        var isInitial = scene.Level.BuildIndex == LevelTable.Levels.First(l => l.Family == LevelFamilies.CottonBudPair).BuildIndex;

        var pimples = new SpriteRenderer[Pimples.Length];
        for (var i = 0; i < Pimples.Length; i++)
        {
            pimples[i] = SceneKit.SpriteObj($"pimple{i}", root, ArtSprites.Get("shave_pimple"), 6, Pimples[i]);
            pimples[i].Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        }
        var pop = ParticleBursts.Pop(root, Pimples[0]);

        var buds = SceneKit.Obj("doubleCottonBud", root, Pimples[0], active: !isInitial);
        var pair = SceneKit.Obj("pair", buds.Transform);
        var left = SceneKit.Obj("budLeft", pair.Transform, -BudPairAnimations.OpenTip);
        SceneKit.LocalArt("art", left.Transform, "shave_cotton_bud", 42);
        left.Transform.LocalScale = new Vector3(-0.8f, 0.8f, 1);
        var right = SceneKit.Obj("budRight", pair.Transform, BudPairAnimations.OpenTip);
        SceneKit.LocalArt("art", right.Transform, "shave_cotton_bud", 42);
        right.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var animator = buds.AddComponent<Animator>();
        animator.Controller = BudPairAnimations.Pair();
        var cues = buds.AddComponent<EventScript>();

        var arrow = SceneKit.Obj("swipeUpArrow", root, new Vector3(4.6f, -1.5f, 0), active: false);
        SceneKit.SpriteObj("art", arrow.Transform, ArtSprites.Get("shave_arrow"), 45).Color = new Color(1, 1, 1, 0);
        arrow.AddComponent<Animator>().Controller = BudPairAnimations.UpArrow();

        var cover = SceneKit.SpriteObj("blackScreen", scene.Camera.Transform, ArtSprites.Get("eyecream_black"), 95, new Vector3(0, 0, 2), active: false);
        cover.Transform.LocalScale = new Vector3(12, 12, 1);
        cover.GameObject.AddComponent<Animator>().Controller = BlackCoverAnimations.Intro();
        var coverCues = cover.GameObject.AddComponent<EventScript>();

        var manager = SceneKit.Obj("Manager", root).AddComponent<Manager>();
        manager._doubleCottonBudAnimator = animator;
        manager._isInitialLevel = isInitial;
        manager._blackScreen = cover.GameObject;

        // The scene's wiring: the cover takes the camera back and brings the buds; each press pops the pimple under them.
        coverCues.actionOne.AddListener(() =>
        {
            manager.ResetCamera();
            buds.SetActive(true);
        });
        coverCues.actionTwo.AddListener(() => cover.GameObject.SetActive(false));

        void AskForSwipe()
        {
            arrow.SetActive(true);
            manager.OnCottonBudStart();
        }
        cues.actionThree.AddListener(() =>
        {
            manager.ZoomInCamera_func();
            AskForSwipe();
        });
        cues.actionFour.AddListener(() => arrow.SetActive(false));
        cues.actionOne.AddListener(() =>
        {
            var popped = pimples[Math.Min(manager.poppedPimpleCount, pimples.Length - 1)];
            manager.OnPimplePop();
            Tween.Scale(popped.Transform, Vector3.Zero, 0.25f);
            Tween.Alpha(popped, 0f, 0.25f);
            pop.Transform.Position = popped.Transform.Position;
            pop.Emit(10);
            SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.squeeze_audio, 1f);
            VibrationController.Instance.Frequency_B();
        });
        cues.actionTwo.AddListener(() =>
        {
            if (manager.poppedPimpleCount < pimples.Length)
            {
                Tween.Position(buds.Transform, Pimples[manager.poppedPimpleCount], GlideSeconds).OnComplete(AskForSwipe);
                return;
            }
            manager.OnAllPlucksDone();
            manager.ZoomOutCamera_func();
            Tween.Position(buds.Transform, buds.Transform.Position + new Vector3(0, -14, 0), GlideSeconds * 2).OnComplete(() => buds.SetActive(false));
            Tween.Delay(EndPause, manager.OnLevelEnd);
        });

        var hint = scene.Hud.GameObject.AddComponent<ChainStepHint>();
        hint.label = scene.StepHint;
        hint.arrow = arrow;
        hint.swipeText = "Swipe up to press the pimple";
    }
}
