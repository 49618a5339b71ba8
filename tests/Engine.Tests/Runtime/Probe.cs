namespace GlowEngine.Tests.FrameLoop;

/// <summary>A behaviour that writes each lifecycle callback it receives, with the frame number, to a journal.</summary>
internal class Probe : Behaviour
{
    // Awake runs inside AddComponent, before a test could hand the probe a journal: the journal is per thread.
    [ThreadStatic] private static List<string>? journal;

    public static List<string> Journal => journal ??= new List<string>();

    public Action<Probe>? OnUpdate;

    protected void Note(string what) => Journal.Add($"{Name}:{what}@{Time.FrameCount}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
