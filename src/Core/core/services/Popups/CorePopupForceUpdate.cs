using System.Collections;
using System.Globalization;
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Infos;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>
/// The forced-update check: once the core has started, compares the app's version with the remote minimum and
/// target versions and shows <see cref="VelkorPopupForceUpdate"/> when they demand it. Lives on the host object;
/// added at most once per launch.
/// </summary>
public class CorePopupForceUpdate : Behaviour
{
    /// <summary>Start-up hook, after the first scene has loaded (the init chain spans at least one frame, so this is in time).</summary>
    [StartupHook(LaunchPhase.AfterFirstSceneLoad)]
    public static void Init()
    {
        VelkorMain.OnInitComplete += OnInitComplete;
        CoreLogger.Instance.Info("CorePopupForceUpdate init complete");
    }

    public static void OnInitComplete(object? sender, EventArgs args) => VGameObj.Instance.AddIfNotExist<CorePopupForceUpdate>();

    /// <summary>
    /// −1, 0 or 1 as <paramref name="first"/> is older than, as new as, or newer than <paramref name="second"/>.
    /// Parts split at "." compare as numbers up to the shorter text (1.2 equals 1.2.5); a part that is not a
    /// number makes the answer −1, so an empty or malformed version never asks for an update.
    /// </summary>
    public static int CompareVersion(string first, string second)
    {
        var a = first.Split('.');
        var b = second.Split('.');
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            if (!int.TryParse(a[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
                || !int.TryParse(b[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
            {
                return -1;
            }

            if (x != y) return x > y ? 1 : -1;
        }
        return 0;
    }

    protected override void Awake() => StartCoroutine(Check());

    private static IEnumerator Check()
    {
        var config = VelkorConfig.Instance<ForceUpdateConfig>();
        var appVersion = VDeviceInfoRepo.AppVersion;
        var min = CompareVersion(config.f_core_popupUpdate_minVersion_android, appVersion);
        var target = CompareVersion(config.f_core_popupUpdate_targetVersion_android, appVersion);
        if (min <= 0 && target <= 0) yield break;

        var request = Resources.LoadAsync<PopupForceUpdatePrefab>(CoreResources.PopupPath);
        yield return request;
        if (request.Asset is not PopupForceUpdatePrefab prefab) yield break;
        var popup = prefab.Instantiate();
        if (min > 0) popup.ShowOkOnly();
        else popup.ShowOkCancel();
        popup.UpdateUI();
    }
}
