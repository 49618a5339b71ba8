using System.Numerics;
using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Levels.ShaveAndPop;

/// <summary>A mechanics level scene loaded straight from its build index, with swipes made by the finger.</summary>
internal sealed class ShaveScene : IDisposable
{
    public ShaveScene(int level)
    {
        World = new GameWorld();
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.currLevel_pp, level);
        World.StartGame(level);
        World.TickUntil(() => SequenceManager.ins is { IsDestroyed: false } c && c.GameObject.ActiveInHierarchy, 2, "the coordinator");
        World.TickUntil(() => World.Services.Ads.Showing is null && GlowSdk.MobileAds.MobileAdsSdk.Current.ShowingAppOpenAd is null, 10, "the adverts to close");
    }

    public GameWorld World { get; }
    public static SequenceManager Coordinator => SequenceManager.ins;
    public static RazorMechanics Razor => Coordinator._razor.GetComponent<RazorMechanics>()!;
    public static Animator RazorAnimator => Coordinator._razor.GetComponent<Animator>()!;
    public static GameObject Arrow => Razor.swipeArrowHint.GameObject;

    /// <summary>A 300 px swipe in the lower half of the screen, clear of the banner.</summary>
    public void Swipe(SwipeDirection direction)
    {
        var from = new Vector2(270, 300);
        var d = direction switch
        {
            SwipeDirection.Left => new Vector2(-300, 0),
            SwipeDirection.Right => new Vector2(300, 0),
            SwipeDirection.Up => new Vector2(0, 300),
            _ => new Vector2(0, -250),
        };
        var start = from - d / 2;
        World.Input.Press(start);
        World.Tick();
        World.Input.MoveTo(start + d);
        World.Tick();
        World.Input.Release();
        World.Tick(2);
    }

    public void WaitForArrow() => World.TickUntil(() => Arrow.ActiveInHierarchy, 5, "the razor's arrow");

    /// <summary>Waits until <paramref name="tool"/> has come in (its controller switched off) and returns it.</summary>
    public GameObject WaitForTool(GameObject tool)
    {
        World.TickUntil(() => tool.ActiveInHierarchy && tool.GetComponent<Animator>()!.Enabled == false, 6, $"the {tool.Name} to come in");
        return tool;
    }

    public void Dispose()
    {
        if (SequenceManager.ins is { IsDestroyed: false } c) c.Enabled = false;
        World.Dispose();
    }
}
