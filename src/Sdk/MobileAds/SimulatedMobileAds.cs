using GlowEngine;

namespace GlowSdk.MobileAds;

/// <summary>
/// A mobile ads SDK whose network answers from <see cref="Settings"/>: app-open adverts appear as a full-screen card
/// and banners as a strip at the screen's edge, both in the game window.
/// </summary>
/// <remarks>
/// <para>Loads and the initialisation take real time, counted by a host object kept across scene loads. Their
/// callbacks and the adverts' events are delivered on the engine's main thread, at the host's next update, once
/// <see cref="RaiseAdEventsOnMainThread"/> is set; until then they arrive on a worker thread, as the real SDK's do,
/// and a handler that touches the engine there fails (logged).</para>
/// <para>App-state notifications follow the window: <see cref="AppState.Background"/> when it loses focus or is
/// minimised, <see cref="AppState.Foreground"/> when it is focused and shown again; each change is reported once.</para>
/// </remarks>
public sealed class SimulatedMobileAds
{
    private readonly List<(double Remaining, Action Run)> timers = new();
    private readonly Queue<Action> mainThreadEvents = new();
    private readonly List<BannerView> banners = new();
    private readonly object eventsLock = new();
    private Runtime? hostRuntime;
    private AppState appState = AppState.Foreground;

    public SimulatedMobileAds(MobileAdsSimulationSettings settings) => Settings = settings;

    public MobileAdsSimulationSettings Settings { get; }

    /// <summary>Deliver ad events on the engine's main thread instead of the SDK's worker.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>App-open loads asked for in this run.</summary>
    public int AppOpenLoadRequests { get; private set; }

    public AdRequest? LastAppOpenRequest { get; private set; }

    /// <summary>The app-open advert on screen, if any.</summary>
    public AppOpenAd? ShowingAppOpenAd { get; internal set; }

    /// <summary>The banners created in this run and not destroyed.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>Raised on each change of the application's state (foreground or background).</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready.</summary>
    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        After(Settings.InitializeSeconds, () =>
        {
            IsInitialized = true;
            Log.Info("[MobileAds] Initialised.");
            Deliver(onInitialized);
        });
    }

    /// <summary>Loads an app-open advert; <paramref name="onLoaded"/> gets the advert or the error.</summary>
    public void LoadAppOpenAd(string adUnitId, AdRequest request, Action<AppOpenAd?, LoadAdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        AppOpenLoadRequests++;
        LastAppOpenRequest = request;
        Log.Info($"[MobileAds] Loading an app-open advert for {adUnitId} ({request}).");
        After(Settings.AppOpenLoadSeconds, () =>
        {
            if (Settings.AppOpenFills) Deliver(() => onLoaded(new AppOpenAd(this, adUnitId), null));
            else Deliver(() => onLoaded(null, new LoadAdError(LoadAdError.NoFill, "No fill (simulated).")));
        });
    }

    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        EnsureHost();
        var banner = new BannerView(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    internal void Forget(BannerView banner) => banners.Remove(banner);

    /// <summary>Runs <paramref name="run"/> on the host's frame loop after <paramref name="seconds"/> of real time.</summary>
    internal void After(double seconds, Action run)
    {
        EnsureHost();
        timers.Add((seconds, run));
    }

    /// <summary>Hands an event to the game on the thread <see cref="RaiseAdEventsOnMainThread"/> chooses.</summary>
    internal void Deliver(Action raise)
    {
        if (RaiseAdEventsOnMainThread)
        {
            lock (eventsLock) mainThreadEvents.Enqueue(raise);
            return;
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { raise(); }
            catch (Exception e) { Log.Exception(e, "in a mobile ads event handler on the SDK's thread"); }
        });
    }

    /// <summary>One frame of the host: advance the timers, then raise the events queued for the main thread.</summary>
    internal void Pump(double realSeconds)
    {
        var due = new List<Action>();
        for (var i = 0; i < timers.Count; i++)
        {
            var (remaining, run) = timers[i];
            remaining -= realSeconds;
            if (remaining <= 0) due.Add(run);
            timers[i] = (remaining, run);
        }
        timers.RemoveAll(t => t.Remaining <= 0);
        foreach (var run in due) run();
        ShowingAppOpenAd?.Tick(realSeconds);
        Action[] events;
        lock (eventsLock)
        {
            events = mainThreadEvents.ToArray();
            mainThreadEvents.Clear();
        }
        foreach (var raise in events)
        {
            try { raise(); }
            catch (Exception e) { Log.Exception(e, "in a mobile ads event handler"); }
        }
    }

    internal void WindowStateChanged()
    {
        var r = Runtime.Current;
        var now = r.IsFocused && !r.IsPaused ? AppState.Foreground : AppState.Background;
        if (now == appState) return;
        appState = now;
        Log.Info($"[MobileAds] App state: {now}.");
        Deliver(() => AppStateChanged?.Invoke(now));
    }

    /// <summary>The host lives on an object kept across scene loads in the runtime of the caller.</summary>
    private void EnsureHost()
    {
        var r = Runtime.Current;
        if (hostRuntime == r) return;
        hostRuntime = r;
        timers.Clear();
        var host = new GameObject("MobileAds");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<MobileAdsHost>().Sdk = this;
    }
}
