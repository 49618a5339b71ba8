using System.Numerics;
using GlowEngine;
using GlowSdk.Ads;
using GlowSdk.Widgets;

namespace GlowSalon.DevTools;

/// <summary>
/// The developer overlay: F1 shows or hides the frame timing of the last second (frames per second, frame time and
/// the engine's part of it, each with its range, from <see cref="Runtime.Timing"/>), the core's last log lines, the remote config with the A/B string, the data
/// pool's keys, the consent state and switches for the advert stand-ins. Hidden, it draws nothing and reads nothing;
/// it only keeps the last core lines so that it has them when opened. Lives on an object kept across scene loads.
/// </summary>
public sealed class DevOverlay : Behaviour
{
    public const string ObjectName = "DevOverlay";
    public const int SortingOrder = 990;
    private const float RefreshSeconds = 0.25f;
    private const int LogLines = 10;

    private CoreLogTail? logTail;
    private GameObject? view;
    private Text? logText, configText, poolText, consentText;
    private readonly List<(Text Label, string Name, Func<AdSimulationSettings, bool> Read)> switches = new();
    private float untilRefresh;

    public bool IsVisible => view is { ActiveSelf: true };

    /// <summary>Creates the overlay's object in the current scene; it keeps itself across scene loads once awake.</summary>
    public static DevOverlay Create() => new GameObject(ObjectName).AddComponent<DevOverlay>();

    public void Toggle()
    {
        view ??= Build();
        view.SetActive(!view.ActiveSelf);
        untilRefresh = 0f;
        if (IsVisible) Refresh();
    }

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        logTail = new CoreLogTail(LogLines);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1)) Toggle();
        if (!IsVisible) return;
        untilRefresh -= Time.UnscaledDeltaTime;
        if (untilRefresh <= 0f) Refresh();
    }

    protected override void OnDestroy() => logTail?.Dispose();

    private void Refresh()
    {
        untilRefresh = RefreshSeconds;
        logText!.Content = $"{Application.ProductName} {Application.Version}\n" + TimingText(Runtime.Current.Timing.LastSecond) + "Core log\n" + string.Join("\n", logTail!.Lines.Select(FirstLine));
        configText!.Content = Safely(DevStateText.RemoteConfig);
        poolText!.Content = Safely(DevStateText.DataPoolKeys);
        consentText!.Content = Safely(DevStateText.Consent);
        var ads = Mediation;
        foreach (var (label, name, read) in switches)
            label.Content = ads is null ? name + ": -" : $"{name}: {(read(ads) ? "on" : "off")}";
    }

    /// <summary>Two lines on the last second of frames: the rate and frame time, then the engine's part (the rest waits for the pace and presents).</summary>
    private static string TimingText(FrameTimingSummary s) => s.Frames == 0
        ? "Measuring frames...\n\n"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{s.FramesPerSecond:0} fps, frame {s.FrameAvgMs:0.0} ms (min {s.FrameMinMs:0.0}, max {s.FrameMaxMs:0.0})\n" +
            $"engine {s.EngineAvgMs:0.0} ms (min {s.EngineMinMs:0.0}, max {s.EngineMaxMs:0.0}), {s.EngineShare:0%} of the frame\n");

    /// <summary>The first line of a core line, shortened, with its colour mark-up closed again.</summary>
    private static string FirstLine(string line)
    {
        const int Longest = 96;
        var end = line.IndexOf('\n');
        if (end < 0 && line.Length <= Longest) return line;
        var cut = end < 0 ? Longest : Math.Min(end, Longest);
        return line[..cut] + "... </color>";
    }

    /// <summary>A panel reads state other parts own; one that fails shows why instead of taking the overlay down.</summary>
    private static string Safely(Func<string> read)
    {
        try { return read(); }
        catch (Exception e) { return $"({e.GetType().Name}: {e.Message})"; }
    }

    private static AdSimulationSettings? Mediation => AdMediation.Current is SimulatedAdMediation ads ? ads.Settings : null;

    private GameObject Build()
    {
        var canvas = SdkWidgets.Canvas("DevOverlayCanvas", SortingOrder);
        canvas.Transform.SetParent(Transform, worldPositionStays: false);
        var panel = SdkWidgets.Fill("panel", canvas.Transform, new Color(0.05f, 0.06f, 0.09f, 0.94f)).Transform;
        var top = new Vector2(0.5f, 1f);
        SdkWidgets.Label("title", panel, top, new Vector2(0, -40), new Vector2(1020, 60), "Developer overlay (F1)", 38, new Color(0.98f, 0.78f, 0.22f), TextAnchor.MiddleLeft);
        logText = Block("log", panel, new Vector2(0, -330), new Vector2(1020, 480), richText: true);
        configText = Block("config", panel, new Vector2(-260, -860), new Vector2(500, 540), richText: false);
        poolText = Block("pool", panel, new Vector2(260, -860), new Vector2(500, 540), richText: false);
        consentText = Block("consent", panel, new Vector2(0, -1270), new Vector2(1020, 240), richText: false);
        AddSwitch(panel, 0, "Rewarded available", s => s.RewardedAvailable, s => s.RewardedAvailable = !s.RewardedAvailable);
        AddSwitch(panel, 1, "Rewarded fails", s => s.RewardedShowFails, s => s.RewardedShowFails = !s.RewardedShowFails);
        AddSwitch(panel, 2, "Interstitial load fails", s => !s.InterstitialFills, s => s.InterstitialFills = !s.InterstitialFills);
        var root = canvas.GameObject;
        root.SetActive(false);
        return root;
    }

    private static Text Block(string name, Transform panel, Vector2 position, Vector2 size, bool richText)
    {
        var text = SdkWidgets.Label(name, panel, new Vector2(0.5f, 1f), position, size, "", 26, new Color(0.88f, 0.9f, 0.94f), TextAnchor.UpperLeft);
        text.SupportRichText = richText;
        return text;
    }

    private void AddSwitch(Transform panel, int index, string name, Func<AdSimulationSettings, bool> read, Action<AdSimulationSettings> flip)
    {
        var button = SdkWidgets.Button("switch_" + index, panel, new Vector2(0.5f, 1f), new Vector2(-340 + 340 * index, -1480), new Vector2(320, 110), name,
            new Color(0.2f, 0.24f, 0.32f), Color.White, () =>
            {
                if (Mediation is { } settings) flip(settings);
                Refresh();
            });
        var label = button.GetComponentInChildren<Text>()!;
        label.FontSize = 28;
        switches.Add((label, name, read));
    }
}
