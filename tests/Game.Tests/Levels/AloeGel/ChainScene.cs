using GlowEngine;
using GlowSalon;

namespace GlowGame.Tests.Levels.AloeGel;

/// <summary>A mechanics level scene loaded straight from its build index, with its log lines counted.</summary>
internal sealed class ChainScene : IDisposable
{
    private readonly List<string> lines = new();

    public ChainScene(int level)
    {
        World = new GameWorld();
        Settings.SetInt(ProgressKeys.firstTime_pp, 1);
        Settings.SetInt(ProgressKeys.currLevel_pp, level);
        World.StartGame(level);
        World.TickUntil(() => uiManager_script.ins is { IsDestroyed: false } && GameObject.Find("LevelManager") is not null, 2, "the level");
        World.TickUntil(() => World.Services.Ads.Showing is null && GlowSdk.MobileAds.MobileAdsSdk.Current.ShowingAppOpenAd is null, 10, "the adverts to close");
        Log.Written += Heard;
    }

    public GameWorld World { get; }

    /// <summary>How often <paramref name="line"/> has been logged since the scene was ready.</summary>
    public int Logged(string line) => lines.Count(l => l == line);

    /// <summary>Waits until <paramref name="tool"/> has come in (its controller switched off) and returns it.</summary>
    public GameObject WaitForTool(GameObject tool)
    {
        // In: its entry clip has played and its dragger is on (a camera move hands it over only at its end).
        World.TickUntil(() => tool.ActiveInHierarchy && tool.GetComponent<Animator>()!.Enabled == false && tool.GetComponent<ObjectDragger>() is not { Enabled: false }, 8, $"the {tool.Name} to come in");
        return tool;
    }

    private void Heard(LogLevel level, string message) => lines.Add(message);

    public void Dispose()
    {
        Log.Written -= Heard;
        if (SequenceManager.ins is { IsDestroyed: false } c) c.Enabled = false;
        World.Dispose();
    }
}
