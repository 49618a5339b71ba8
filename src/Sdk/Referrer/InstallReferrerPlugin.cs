using GlowEngine;

namespace GlowSdk.Referrer;

/// <summary>
/// The install-referrer plugin: asks the store which campaign brought the player. The simulated store answers from
/// <see cref="Settings"/> on a worker thread, as the plugin's service connection does.
/// </summary>
public sealed class InstallReferrerPlugin
{
    public InstallReferrerPlugin(InstallReferrerSimulationSettings settings) => Settings = settings;

    /// <summary>The process-wide plugin; the boot installs it.</summary>
    /// <exception cref="InvalidOperationException">Nothing was installed.</exception>
    public static InstallReferrerPlugin Current
    {
        get => current ?? throw new InvalidOperationException("No install-referrer plugin is installed.");
        set => current = value;
    }

    private static InstallReferrerPlugin? current;

    public InstallReferrerSimulationSettings Settings { get; }

    /// <summary>Returns at once; <paramref name="onDetails"/> runs later on a worker thread with the answer.</summary>
    public void GetInstallReferrerInfo(Action<ReferrerDetails> onDetails)
    {
        ArgumentNullException.ThrowIfNull(onDetails);
        var answer = Answer();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { onDetails(answer); }
            catch (Exception e) { Log.Exception(e, "in an install-referrer handler"); }
        });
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
}
