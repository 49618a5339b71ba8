using GlowEngine;

namespace GlowSdk.Referrer;

/// <summary>
/// The install-referrer plugin: asks the store which campaign brought the player. The simulated store answers from
/// <see cref="Settings"/>, on the engine's main thread in the frame after the call, through a host object kept
/// across scene loads.
/// </summary>
public sealed class InstallReferrerPlugin
{
    private static InstallReferrerPlugin? current;
    private readonly Queue<Action> answers = new();
    private Runtime? hostRuntime;

    public InstallReferrerPlugin(InstallReferrerSimulationSettings settings) => Settings = settings;

    /// <summary>The process-wide plugin; the boot installs it.</summary>
    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static InstallReferrerPlugin Current
    {
        get => current ?? throw new InvalidOperationException("No install-referrer plugin is installed.");
        set => current = value;
    }

    public InstallReferrerSimulationSettings Settings { get; }

    /// <summary>Returns at once; <paramref name="onDetails"/> runs in a later frame with the store's answer.</summary>
    public void GetInstallReferrerInfo(Action<ReferrerDetails> onDetails)
    {
        ArgumentNullException.ThrowIfNull(onDetails);
        EnsureHost();
        var details = Answer();
        answers.Enqueue(() => onDetails(details));
    }

    /// <summary>One frame of the host: deliver the answers queued before it.</summary>
    internal void Pump()
    {
        for (var count = answers.Count; count > 0; count--)
        {
            var deliver = answers.Dequeue();
            try { deliver(); }
            catch (Exception e) { Log.Exception(e, "in an install-referrer handler"); }
        }
    }

    private ReferrerDetails Answer()
    {
        if (Settings.ResponseCode != 0)
        {
            var exception = Settings.ErrorMessage.Length > 0 ? new InvalidOperationException(Settings.ErrorMessage) : null;
            return new ReferrerDetails(null, new ReferrerError(Settings.ResponseCode, exception));
        }
        return new ReferrerDetails(Settings.Referrer.Length > 0 ? Settings.Referrer : null, null);
    }

    private void EnsureHost()
    {
        var r = Runtime.Current;
        if (hostRuntime == r) return;
        hostRuntime = r;
        answers.Clear();
        var host = new GameObject("InstallReferrer");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<InstallReferrerHost>().Plugin = this;
    }
}
