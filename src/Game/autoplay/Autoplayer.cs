using System.Collections;
using System.Numerics;
using GlowEngine;
using GlowSalon.Scenes;

namespace GlowSalon.Autoplay;

/// <summary>
/// Plays the current level by injected input, as a player would: start on the main menu, drag each tool onto
/// its targets, hold where a hold is needed, close adverts, and press next on the reward panel. It finishes
/// when the next scene has loaded (or, playing several levels in a row, the scene after the last one), and
/// gives up with a reason when a level makes no progress or its reward is not in the store.
/// </summary>
/// <remarks>Lives on an object kept across scene loads; the runtime's input source is replaced by its script.</remarks>
public sealed class Autoplayer : Behaviour
{
    /// <summary>Game seconds without a new step before the level counts as stalled.</summary>
    public const float StallSeconds = 30f;

    private readonly ScriptedInput input = new();
    private string step = "starting";
    private float stepSince;
    private int levelScene = -1;

    public bool Finished { get; private set; }
    public bool Succeeded { get; private set; }
    public string Result { get; private set; } = "";

    private double levelLoadedAt;

    /// <summary>Real seconds from the level scene's load to the next scene's load.</summary>
    public double LevelWallSeconds { get; private set; }

    /// <summary>Frames played from the level's first frame to the next scene's load.</summary>
    public int LevelFrames { get; private set; }

    /// <summary>
    /// For screenshots of one step: "STEP:SECONDS" in this environment variable ends the run that many game
    /// seconds after the step began (with --screenshot the last frame is then written).
    /// </summary>
    public const string ShotVariable = "GLOWSALON_AUTOPLAY_SHOT";

    private string? shotStep;
    private float shotDelay;
    private bool shotStepSeen;

    /// <summary>"1" in this environment variable makes the run claim the double reward before pressing next.</summary>
    public const string DoubleVariable = "GLOWSALON_AUTOPLAY_DOUBLE";

    /// <summary>Claim the double reward by watching the rewarded video before pressing next.</summary>
    public bool DoubleReward { get; set; }

    // What the store must hold once the next scene has loaded; checked there, so a lost reward fails the run.
    private int expectedCoins = -1;
    private int expectedLevel = -1;

    /// <summary>Levels played in a row before the run finishes: each next level is played where the last one's next button leads.</summary>
    public int LevelCount { get; private set; } = 1;

    /// <summary>Levels played through so far, in the order played.</summary>
    public int LevelsPlayed { get; private set; }

    /// <param name="levels">How many levels to play in a row, the current one first.</param>
    /// <param name="shot">"STEP:SECONDS" to stop in a step for a screenshot; null: as <see cref="ShotVariable"/> says.</param>
    public static Autoplayer Attach(Runtime runtime, int levels = 1, string? shot = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levels, 1);
        var o = new GameObject("Autoplayer");
        GameObject.DontDestroyOnLoad(o);
        var player = o.AddComponent<Autoplayer>();
        player.LevelCount = levels;
        shot ??= Environment.GetEnvironmentVariable(ShotVariable);
        if (shot is { Length: > 0 })
        {
            var colon = shot.LastIndexOf(':');
            if (colon > 0 && float.TryParse(shot.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
            {
                player.shotStep = shot[..colon];
                player.shotDelay = seconds;
            }
            else
            {
                player.Finish(false, $"{ShotVariable} is \"{shot}\"; it takes a step and game seconds, as \"main menu:2\"");
            }
        }
        player.DoubleReward = Environment.GetEnvironmentVariable(DoubleVariable) == "1";
        runtime.Input.Source = player.input;
        runtime.Scenes.SceneLoaded += player.OnSceneLoaded;
        Ads.SdkScreens.AnswerByThemselves();
        return player;
    }

    protected override void Start()
    {
        if (Finished) return;
        StartCoroutine(Play());
        StartCoroutine(ClearInterruptions());
    }

    /// <summary>
    /// What a player dismisses on the way, whenever it comes up and no finger is down: the consent form
    /// (consent), the update popup when it may be put off (later), an app-open advert (continue), the mediation's
    /// adverts (close), each once it can be closed, the pause menu that losing focus opens (back, resume), and an
    /// expanded banner (collapse). An update popup without
    /// "later" cannot be answered by playing: the run ends and says so.
    /// </summary>
    private IEnumerator ClearInterruptions()
    {
        while (!Finished)
        {
            if (!input.IsPressed)
            {
                // A tap of this routine's own lifts its finger at the end: no gesture may put one down meanwhile.
                dismissing = true;
                if (GameObject.Find("ConsentButton") is { } consent)
                {
                    yield return Click(consent);
                }
                else if (UpdatePopup is { } popup)
                {
                    if (!popup.groupOkCancel.ActiveInHierarchy) Finish(false, "the update popup demands an update before the game goes on");
                    else yield return Click(popup.groupOkCancel.GetComponentsInChildren<Button>().First(b => b.Name == "Cancel").GameObject);
                }
                else if (GlowSdk.MobileAds.MobileAdsSdk.Current.ShowingAppOpenAd is { CanClose: true } && GameObject.Find("ContinueButton") is { } go)
                {
                    yield return Click(go);
                }
                else if (GameServices.Current!.Ads.Showing is { CanClose: true })
                {
                    yield return CloseAdverts();
                }
                else if (PauseMenu.instance is { IsOpen: true } pause)
                {
                    yield return Click(GameObject.Find(pause.ShowsSettings ? "BackButton" : "ResumeButton")!);
                }
                else if (GameObject.Find("CollapseButton") is { } collapse)
                {
                    yield return Click(collapse);
                }
                dismissing = false;
            }
            yield return null;
        }
    }

    protected override void Update()
    {
        if (Finished) return;
        if (levelScene >= 0) LevelFrames++;
        stepFrames++;
        if (step == shotStep && (shotDelay -= Time.UnscaledDeltaTime) <= 0) Finish(true, $"stopped in step \"{step}\" for a screenshot");
        if (Time.UnscaledTime - stepSince > StallSeconds) Finish(false, $"stalled at step \"{step}\" for {StallSeconds} s");
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Finished) return;
        if (step == "next pressed")
        {
            LevelWallSeconds = Time.RealtimeSinceStartup - levelLoadedAt;
            var coins = Settings.GetInt(ProgressKeys.totalCoins_pp, 0);
            var current = Settings.GetInt(ProgressKeys.currLevel_pp, 0);
            if (coins != expectedCoins || current != expectedLevel || scene.BuildIndex != expectedLevel)
            {
                Finish(false, $"level {levelScene} ended with {coins} coins and {ProgressKeys.currLevel_pp} {current} in scene {scene.BuildIndex}; expected {expectedCoins} coins and level {expectedLevel}");
                return;
            }
            var summary = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"level {levelScene} played, {coins} coins; scene {scene.BuildIndex} loaded after {LevelFrames} frames, {LevelWallSeconds:0.000} s of wall time");
            if (++LevelsPlayed == LevelCount)
            {
                Finish(true, summary);
                return;
            }
            Log.Info($"Autoplay: {summary}");
            levelScene = scene.BuildIndex;
            levelLoadedAt = Time.RealtimeSinceStartup;
            LevelFrames = 0;
            Step($"level {levelScene}");
        }
        else if (levelScene < 0 && scene.BuildIndex > 0)
        {
            levelScene = scene.BuildIndex;
            levelLoadedAt = Time.RealtimeSinceStartup;
        }
    }

    private void Finish(bool ok, string reason)
    {
        if (ok && shotStep is not null && step != shotStep)
        {
            ok = false;
            reason = shotStepSeen
                ? $"the screenshot's step \"{shotStep}\" ended before its time had passed ({reason})"
                : $"the screenshot's step \"{shotStep}\" never came ({reason})";
        }
        Finished = true;
        Succeeded = ok;
        Result = reason;
        StopAllCoroutines();
        input.Release();
        (ok ? (Action<string>)Log.Info : Log.Error)($"Autoplay: {reason}");
    }

    private int stepFrames;
    private double stepRealStart;

    /// <summary>Frames per real second of each finished step, in the order played (the window's rate; headless runs unpaced).</summary>
    public List<(string Step, double FramesPerSecond)> StepRates { get; } = new();

    private void Step(string name)
    {
        var now = Time.RealtimeSinceStartup;
        if (stepFrames > 0 && now > stepRealStart) StepRates.Add((step, stepFrames / (now - stepRealStart)));
        var rate = StepRates.Count > 0 && StepRates[^1].Step == step ? $" (\"{step}\" ran at {StepRates[^1].FramesPerSecond:0} fps)" : "";
        step = name;
        shotStepSeen |= name == shotStep;
        stepSince = Time.UnscaledTime;
        stepFrames = 0;
        stepRealStart = now;
        Log.Info($"Autoplay: {name}{rate}");
    }

    private IEnumerator Play()
    {
        if (SceneManager.ActiveScene.BuildIndex == ProgressKeys.MainMenuScene)
        {
            Step("main menu");
            yield return StartFromMenu();
        }
        levelScene = SceneManager.ActiveScene.BuildIndex;
        while (true)
        {
            yield return null;
            yield return LevelFamilies.For(LevelTable.Get(levelScene)).Play(this);
            yield return EndOfLevel();
            // The next scene's load either ends the run or makes it the level to play (OnSceneLoaded).
            while (step == "next pressed") yield return null;
        }
    }

    /// <summary>
    /// The reward panel, as a player leaves it: close the interstitial, claim the double reward if asked to, press
    /// next; levels with the comparison then collect on the level-complete panel and press its next button. What
    /// the store must hold afterwards is fixed before the first press.
    /// </summary>
    private IEnumerator EndOfLevel()
    {
        Step("reward panel");
        var hud = uiManager_script.ins;
        while (!hud.reward_panel.ActiveInHierarchy) yield return null;
        yield return null;
        if (GameServices.Current!.Ads.Showing is not null) Step("advert");
        yield return CloseAdverts();
        yield return Wait.ForSeconds(0.5f);
        var reward = hud.currLevelCoinReward_int * (DoubleReward ? 2 : 1) + (hud.showCompareImg_bool || hud.showClothSelectionPanel_bool ? uiManager_script.FinalReward : 0);
        expectedCoins = Settings.GetInt(ProgressKeys.totalCoins_pp, 0) + reward;
        expectedLevel = levelScene % ProgressKeys.LastLevel + 1;
        if (DoubleReward)
        {
            Step("double reward");
            yield return Click(GameObject.Find("DoubleRewardButton")!);
            while (!hud.DoubleRewardPending) yield return null;
            while (hud.DoubleRewardPending)
            {
                yield return CloseAdverts();
                yield return null;
            }
            if (!hud.DoubleCoinsClaimed)
            {
                Finish(false, "the double reward was not paid: no rewarded video played");
                yield break;
            }
            yield return Wait.ForSeconds(0.3f);
        }
        yield return Click(GameObject.Find("NextButton")!);
        if (hud.showClothSelectionPanel_bool)
        {
            yield return new DressUpPlay(this).Play();
        }
        else if (!hud.showCompareImg_bool)
        {
            Step("next pressed");
            yield break;
        }
        // The dress-up and the before/after comparison end on the level-complete panel: collect, then its next button.
        Step("level-complete panel");
        while (!hud.levelCompleteFinal_panel.ActiveInHierarchy) yield return null;
        yield return Wait.ForSeconds(1.5f);
        yield return Click(GameObject.Find("CollectButton")!);
        // The next button comes up once the collected coins have landed.
        while (!hud.finalNextLevel_btn.ActiveInHierarchy) yield return null;
        yield return Click(hud.finalNextLevel_btn);
        Step("next pressed");
    }

    /// <summary>
    /// Presses start once nothing covers the menu, and again if the press was lost (a form that came up under
    /// the finger, whatever an earlier run left on screen), until the level scene loads.
    /// </summary>
    private IEnumerator StartFromMenu()
    {
        yield return Wait.ForSeconds(0.3f);
        while (levelScene < 0)
        {
            while (Interrupted || input.IsPressed) yield return null;
            if (GameObject.Find("StartButton") is { } start) yield return Click(start);
            for (var frame = 0; frame < 60 && levelScene < 0; frame++) yield return null;
        }
    }

    // ---- what the level scripts use ----

    internal void Note(string name) => Step(name);

    /// <summary>Closes any advert on screen with its close button once it can be closed.</summary>
    internal IEnumerator CloseAdverts()
    {
        var ads = GameServices.Current!.Ads;
        while (ads.Showing is not null)
        {
            if (ads.Showing.CanClose)
            {
                var r = Runtime.Current;
                yield return Tap(ads.CloseButtonCenter(r.ScreenWidth, r.ScreenHeight));
            }
            yield return null;
        }
    }

    internal IEnumerator Click(GameObject uiObject)
    {
        var rect = RectTransform.Of(uiObject).ScreenRect;
        yield return Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    internal IEnumerator Tap(Vector2 screen)
    {
        input.MoveTo(screen);
        input.Press(screen);
        yield return null;
        yield return null;
        input.Release();
        yield return null;
    }

    /// <summary>
    /// Touches the screen at <paramref name="from"/> and drags the finger to <paramref name="to"/> (world points on the
    /// z = 0 plane). A form or an advert that comes up meanwhile spoils the drag, as it would a player's: the finger
    /// lifts, and once it is dismissed the drag starts again from the beginning (a let-go tool glides back there).
    /// </summary>
    internal IEnumerator Drag(Vector3 from, Vector3 to, int steps = 12)
    {
        while (true)
        {
            while (Interrupted || dismissing) yield return null;
            var camera = Camera.Main!;
            var a3 = camera.WorldToScreenPoint(from);
            var b3 = camera.WorldToScreenPoint(to);
            // Tools follow any touch that begins outside the interface, so start on the tool unless a banner covers it.
            var a = FreeScreenPoint(new Vector2(a3.X, a3.Y));
            var b = a + new Vector2(b3.X - a3.X, b3.Y - a3.Y);
            input.Press(a);
            yield return null;
            for (var i = 1; i <= steps && !Interrupted; i++)
            {
                input.MoveTo(Vector2.Lerp(a, b, i / (float)steps));
                yield return null;
            }
            var spoiled = Interrupted;
            if (!spoiled) yield return null;
            input.Release();
            yield return null;
            if (!spoiled) yield break;
            // Give the tool time to glide home before the next try.
            yield return Wait.ForSeconds(0.6f);
        }
    }

    /// <summary>
    /// Drags <paramref name="tool"/> from where it is to <paramref name="target"/> (worked out again for each try)
    /// until <paramref name="done"/> holds. A drag that did not take (a form that came and went under the finger, a
    /// tool let go and gliding home) is made again from wherever the tool has come to rest.
    /// </summary>
    internal IEnumerator DragUntil(Func<bool> done, GameObject tool, Func<Vector3> target, float patience = 1.5f)
    {
        while (true)
        {
            while (Tween.IsActiveByTarget(tool.Transform)) yield return null;
            yield return Drag(tool.Transform.Position, target());
            for (var waited = 0f; waited < patience; waited += Time.DeltaTime)
            {
                if (done()) yield break;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Puts two fingers down <paramref name="from"/> pixels apart across the screen point <paramref name="centre"/>,
    /// closes them to <paramref name="to"/> pixels apart over <paramref name="steps"/> frames, and lifts both.
    /// </summary>
    internal IEnumerator Pinch(Vector2 centre, float from, float to, int steps = 12)
    {
        while (Interrupted || dismissing) yield return null;
        var half = new Vector2(0.5f, 0f);
        input.MoveTo(centre);
        input.PutFinger(0, centre - half * from);
        input.PutFinger(1, centre + half * from);
        yield return null;
        for (var i = 1; i <= steps; i++)
        {
            var d = from + (to - from) * i / steps;
            input.PutFinger(0, centre - half * d);
            input.PutFinger(1, centre + half * d);
            yield return null;
        }
        input.LiftFinger(0);
        input.LiftFinger(1);
        yield return null;
    }

    // True while ClearInterruptions taps something away; its tap's release would end a gesture begun meanwhile.
    private bool dismissing;

    /// <summary>Something covers or stops the game that <see cref="ClearInterruptions"/> will dismiss; gestures wait for it.</summary>
    private static bool Interrupted =>
        GameObject.Find("ConsentButton") is not null
        || UpdatePopup is not null
        || GlowSdk.MobileAds.MobileAdsSdk.Current.ShowingAppOpenAd is not null
        || GameServices.Current!.Ads.Showing is not null
        || PauseMenu.instance is { IsOpen: true };

    private static Velkor.VelkorCore.Scripts.Popups.VelkorPopupForceUpdate? UpdatePopup =>
        GameObject.FindObjectOfType<Velkor.VelkorCore.Scripts.Popups.VelkorPopupForceUpdate>() is { GameObject.ActiveInHierarchy: true } popup ? popup : null;

    private static Vector2 FreeScreenPoint(Vector2 preferred)
    {
        var r = Runtime.Current;
        if (!r.Ui.IsPointerOverElement(preferred)) return preferred;
        foreach (var (x, y) in new[] { (0.5f, 0.55f), (0.5f, 0.4f), (0.25f, 0.5f), (0.75f, 0.5f), (0.5f, 0.7f) })
        {
            var p = new Vector2(r.ScreenWidth * x, r.ScreenHeight * y);
            if (!r.Ui.IsPointerOverElement(p)) return p;
        }
        return preferred;
    }

    /// <summary>Holds the finger down in the lower half of the screen until <paramref name="done"/> holds.</summary>
    internal IEnumerator HoldUntil(Func<bool> done)
    {
        var r = Runtime.Current;
        var at = new Vector2(r.ScreenWidth * 0.5f, r.ScreenHeight * 0.4f);
        while (!done())
        {
            yield return LiftWhileInterrupted();
            if (!input.IsPressed) input.Press(at);
            yield return null;
        }
        input.Release();
        yield return null;
    }

    /// <summary>
    /// Holds the finger down and moves it along <paramref name="path"/> (a world point on the z = 0 plane for each
    /// second held) until <paramref name="done"/> holds: rubbing, as the hint shows it. A rub with a tool names
    /// it in <paramref name="tool"/> (the path is then where the tool goes): an interruption lets the tool go and it
    /// glides back to rest, so the finger picks it up again there and carries it back onto the path.
    /// </summary>
    internal IEnumerator RubUntil(Func<bool> done, Func<float, Vector3> path, GameObject? tool = null)
    {
        while (Interrupted || dismissing) yield return null;
        var held = 0f;
        var offset = Grip(path(0), tool is not null);
        while (!done())
        {
            yield return null;
            if (Interrupted)
            {
                // Hands let go stay where the finger was; a let-go tool glides home: pick it up where it comes to rest.
                yield return LiftWhileInterrupted();
                if (tool is null)
                {
                    offset = Grip(path(held), fromFreeSpot: false);
                    continue;
                }
                while (Tween.IsActiveByTarget(tool.Transform)) yield return null;
                offset = Grip(tool.Transform.Position, fromFreeSpot: true);
                continue;
            }
            held += Time.DeltaTime;
            input.MoveTo(ScreenOf(path(held)) + offset);
        }
        input.Release();
        yield return null;
    }

    /// <summary>
    /// Puts the finger down on <paramref name="at"/> and returns how far from its screen point it went down: a tool
    /// follows any touch outside the interface, so one under the banner is taken up from a free spot
    /// (<paramref name="fromFreeSpot"/>) and then carried at that distance.
    /// </summary>
    private Vector2 Grip(Vector3 at, bool fromFreeSpot)
    {
        var point = ScreenOf(at);
        var press = fromFreeSpot ? FreeScreenPoint(point) : point;
        input.Press(press);
        return press - point;
    }

    /// <summary>While a form or an advert covers the game, the finger is lifted (so it can be dismissed) until it has gone.</summary>
    private IEnumerator LiftWhileInterrupted()
    {
        if (!Interrupted) yield break;
        if (input.IsPressed) input.Release();
        yield return null;
        while (Interrupted || dismissing) yield return null;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
