using GlowEngine;
using Velkor.VelkorCore.Scripts.Utils;
using Velkor.VelkorCore.Scripts.Utils.Generics;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Host;

/// <summary>
/// The core's persistent host: a component on the scene object "Velkor", kept across scene loads. It raises
/// <see cref="OnUpdate"/> every frame, runs the core's routines, and turns focus, pause and quit into one stop and
/// one continue of the application.
/// </summary>
/// <remarks>
/// <para>Stop: losing focus, pausing or quitting. "On Game Stop", then <see cref="OnGameStop"/>, then every terminal
/// service. Continue: gaining focus or resuming. "On Game Continue", then every pioneer service, then
/// <see cref="OnGameContinue"/>. Focus and pause usually come together; <see cref="gameStop"/> makes each count once.
/// A quit while already stopped runs the terminal services once more: a desktop game keeps running unfocused, so
/// what changed since the focus loss (a fetch that landed meanwhile) must still reach the disk.</para>
/// <para>Failures of handlers and services are logged through <see cref="CoreLogger"/> and never reach the engine.
/// Everything here runs on the main thread, except that the events may be subscribed from any thread.</para>
/// </remarks>
public sealed class VGameObj : Behaviour
{
    public const string ObjectName = "Velkor";

    private static VGameObj? _instance;
    private static volatile bool applicationRunning;
    private static EventHandler? onGameStop;
    private static EventHandler? onGameContinue;
    private static EventHandler? onUpdate;

    private bool gameStop;
    private List<IPioneerService>? pioneerServices;
    private List<ITerminalService>? terminalServices;

    /// <summary>True from the creation of a host until the application quits.</summary>
    public static bool ApplicationRunning => applicationRunning;

    public static event EventHandler? OnGameStop
    {
        add => LockFreeEvent.Add(ref onGameStop, value);
        remove => LockFreeEvent.Remove(ref onGameStop, value);
    }

    public static event EventHandler? OnGameContinue
    {
        add => LockFreeEvent.Add(ref onGameContinue, value);
        remove => LockFreeEvent.Remove(ref onGameContinue, value);
    }

    /// <summary>Raised every frame (component update phase). A failing handler is logged; the ones after it wait for the next frame.</summary>
    public static event EventHandler? OnUpdate
    {
        add => LockFreeEvent.Add(ref onUpdate, value);
        remove => LockFreeEvent.Remove(ref onUpdate, value);
    }

    /// <summary>
    /// The host: on first use finds the object "Velkor" (or creates it), takes its component (or adds one),
    /// enables it and keeps the object across scene loads. Main thread only.
    /// </summary>
    public static VGameObj Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false } host) return host;
            var obj = GameObject.Find(ObjectName) ?? new GameObject(ObjectName);
            host = obj.GetComponent<VGameObj>() ?? obj.AddComponent<VGameObj>();
            host.Enabled = true;
            GameObject.DontDestroyOnLoad(obj);
            _instance = host;
            applicationRunning = true;
            return host;
        }
    }

    /// <summary>The pioneer services, found on first use and kept for the life of the host.</summary>
    public List<IPioneerService> PioneerServices => pioneerServices ??= VGenerics.GetInstances<IPioneerService>();

    /// <summary>The terminal services, found on first use and kept for the life of the host.</summary>
    public List<ITerminalService> TerminalServices => terminalServices ??= VGenerics.GetInstances<ITerminalService>();

    /// <summary>The host object's component of <typeparamref name="T"/>, added when it has none.</summary>
    public T AddIfNotExist<T>() where T : Component, new() => GameObject.GetComponent<T>() ?? GameObject.AddComponent<T>();

    /// <summary>The host object's component of <paramref name="type"/>, added when it has none.</summary>
    public Component AddIfNotExist(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.FullName} is not a component type.", nameof(type));
        foreach (var component in GameObject.Components)
            if (!component.IsDestroyed && type.IsInstanceOfType(component)) return component;
        return GameObject.AddComponent((Component)Activator.CreateInstance(type)!);
    }

    protected override void Update()
    {
        try { onUpdate?.Invoke(null, EventArgs.Empty); }
        catch (Exception e) { CoreLogger.Instance.Error(e); }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) CheckGameContinue();
        else CheckGameStop();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CheckGameStop();
        else CheckGameContinue();
    }

    protected override void OnApplicationQuit()
    {
        applicationRunning = false;
        if (gameStop) RunTerminalServices();
        else CheckGameStop();
    }

    private void CheckGameStop()
    {
        if (gameStop) return;
        gameStop = true;
        CoreLogger.Instance.Info("On Game Stop");
        try { onGameStop?.Invoke(null, EventArgs.Empty); }
        catch (Exception e) { CoreLogger.Instance.Error(e); }
        RunTerminalServices();
    }

    private void RunTerminalServices()
    {
        foreach (var service in TerminalServices)
        {
            try { service.OnPostStop(); }
            catch (Exception e) { CoreLogger.Instance.Error(e); }
        }
    }

    private void CheckGameContinue()
    {
        if (!gameStop) return;
        gameStop = false;
        CoreLogger.Instance.Info("On Game Continue");
        foreach (var service in PioneerServices)
        {
            try { service.OnPreContinue(); }
            catch (Exception e) { CoreLogger.Instance.Error(e); }
        }
        try { onGameContinue?.Invoke(null, EventArgs.Empty); }
        catch (Exception e) { CoreLogger.Instance.Error(e); }
    }

    /// <summary>Forgets the host and every subscriber. For tests of process-wide state only.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        applicationRunning = false;
        onGameStop = onGameContinue = onUpdate = null;
    }
}
