using System.Collections;
using GlowEngine;
using GlowSdk.Consent;
using GlowSdk.MobileAds;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Init;
using Velkor.VelkorCore.Scripts.Utils.Logs;

namespace Velkor.VelkorCore.Scripts.Consent;

/// <summary>
/// The core's driver of the consent flow: waits briefly for the remote config on the very first launch, reads
/// <see cref="VelkorConsentConfig"/>, runs the consent SDK's update and form, and reports to the game's three
/// optional callbacks (mediation consent, start the mobile ads SDK, tracking prompt).
/// </summary>
/// <remarks>
/// <para>Modes of <c>f_ump_consent</c>: 0 skips the consent SDK and reports full consent; 1 reports consent to the
/// mediation at once, then runs the SDK; any other value runs the SDK and reports its outcome (the provider
/// <see cref="IS_CONSENT_VALUE"/> in the additional-consent text) to the mediation.</para>
/// <para>Everything runs on the main thread: the wait routine on the core's host object, the config event and the
/// consent SDK's completions are delivered there. A failing game callback is logged and the flow goes on.</para>
/// </remarks>
public static class VelkorConsent
{
    public const string IS_FIRST_OPEN = "f_is_first_open";
    public const string RESET_CMP = "f_reset_cmp";
    public const string TCF_TL_CONSENT = "IABTCF_AddtlConsent";
    public const string IS_CONSENT_VALUE = "2878";

    /// <summary>
    /// How long the first launch waits for the remote config, in unscaled seconds. A fetch that fails ends the wait
    /// at once: offline, the form is up within a second of the menu, before a new player can be into a level.
    /// </summary>
    public const float RemoteConfigWaitSeconds = 5f;

    private static int _configResult;
    private static Action<bool>? _onSetMediationConsent;
    private static Action? _onInitializeMobileAds;
    private static Action? _onShowPopupATT;
    private static bool _onRemoteConfig;
    private static int isFirstOpen;

    /// <summary>
    /// True while the consent form is still to be answered: the consent SDK says it is required and the form step
    /// has not ended (answered, or failed, after which play goes on without it). The menu keeps play closed meanwhile.
    /// </summary>
    public static bool IsFormAwaited => formStepRunning && ConsentSdk.Current.ConsentStatus == ConsentStatus.Required;

    private static bool formStepRunning;

    /// <summary>The <c>f_ump_consent</c> read for this run (the developer overlay shows it).</summary>
    internal static int ConfigResult => _configResult;

    /// <summary>True when the consent SDK says a privacy options entry point is required (for a settings screen).</summary>
    public static bool RequirePrivacyOptionsForm =>
        ConsentSdk.Current.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;

    /// <summary>Shows the consent SDK's privacy options form (for a settings screen).</summary>
    public static void ShowPrivacyOptionsForm()
    {
        CoreLogger.Instance.Info("Show privacy options form");
        ConsentSdk.Current.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null) CoreLogger.Instance.Error($"Privacy options form failed: {error.ErrorCode} {error.Message}");
        });
    }

    /// <summary>Starts the flow; each callback may be null.</summary>
    public static void ShowConsentForm(Action<bool>? onSetMediationConsent, Action? onInitializeMobileAds, Action? onShowPopupATT)
    {
        MobileAdsSdk.Current.RaiseAdEventsOnMainThread = true;
        _onSetMediationConsent = onSetMediationConsent;
        _onInitializeMobileAds = onInitializeMobileAds;
        _onShowPopupATT = onShowPopupATT;
        _onRemoteConfig = false;
        VelkorConfig.OnUpdateFromNet -= OnRemoteConfigUpdated;
        VelkorConfig.OnUpdateFromNet += OnRemoteConfigUpdated;
        Log.Info("Start CoWaitRemoteConfig");
        VGameObj.Instance.StartCoroutine(CoWaitRemoteConfig());
    }

    /// <summary>Tells the mediation callback whether the additional-consent text lists the mediation network.</summary>
    public static void CallMediationSetConsentEvent()
    {
        var text = Settings.GetString(TCF_TL_CONSENT, "");
        var consent = text.Contains(IS_CONSENT_VALUE, StringComparison.Ordinal);
        CoreLogger.Instance.Info($"Mediation consent from {TCF_TL_CONSENT} \"{text}\": {consent}");
        Call(_onSetMediationConsent, consent);
    }

    private static void OnRemoteConfigUpdated(object? sender, EventArgs e) => _onRemoteConfig = true;

    private static IEnumerator CoWaitRemoteConfig()
    {
        isFirstOpen = Settings.GetInt(IS_FIRST_OPEN, 1);
        if (isFirstOpen == 1)
        {
            var remaining = RemoteConfigWaitSeconds;
            while (!_onRemoteConfig && VelkorConfig.UpdateFromNet != ExecState.Failed && remaining > 0f)
            {
                yield return null;
                remaining -= Time.UnscaledDeltaTime;
            }
            Settings.SetInt(IS_FIRST_OPEN, 0);
        }
        var config = VelkorConfig.Instance<VelkorConsentConfig>();
        _configResult = config.f_ump_consent;
        if (config.f_reset_cmp && !Settings.HasKey(RESET_CMP))
        {
            CoreLogger.Instance.Info("Consent reset once for this installation (f_reset_cmp)");
            Settings.SetInt(RESET_CMP, 1);
            ConsentSdk.Current.Reset();
        }
        AfterGetRemoteConfig();
    }

    private static void AfterGetRemoteConfig()
    {
        CoreLogger.Instance.Info($"Consent config result: {_configResult}");
        if (_configResult == 0)
        {
            Call(_onSetMediationConsent, true);
            Call(_onInitializeMobileAds);
            Call(_onShowPopupATT);
            return;
        }
        if (_configResult == 1) Call(_onSetMediationConsent, true);
        var sdk = ConsentSdk.Current;
        CoreLogger.Instance.Info($"Consent status before update: {sdk.ConsentStatus}");
        sdk.Update(new ConsentRequestParameters(TagForUnderAgeOfConsent: false), OnConsentInfoUpdated);
    }

    private static void OnConsentInfoUpdated(ConsentError? error)
    {
        CoreLogger.Instance.Info($"Consent info updated, config result: {_configResult}");
        if (error is not null)
        {
            CoreLogger.Instance.Error($"Consent info update failed: {error.ErrorCode} {error.Message}");
            if (ReportsOutcome) CallMediationSetConsentEvent();
            Call(_onShowPopupATT);
            return;
        }
        var sdk = ConsentSdk.Current;
        CoreLogger.Instance.Info($"Consent status: {sdk.ConsentStatus}");
        formStepRunning = true;
        sdk.LoadAndShowConsentFormIfRequired(formError =>
        {
            formStepRunning = false;
            CoreLogger.Instance.Info("Consent form step finished");
            if (ReportsOutcome) CallMediationSetConsentEvent();
            Call(_onShowPopupATT);
            if (formError is not null)
            {
                CoreLogger.Instance.Error($"Consent form failed: {formError.ErrorCode} {formError.Message}");
                return;
            }
            if (sdk.CanRequestAds())
            {
                CoreLogger.Instance.Info("Consent allows ad requests: starting the mobile ads SDK");
                Call(_onInitializeMobileAds);
            }
        });
    }

    /// <summary>Modes other than 0 and 1 report the consent SDK's outcome to the mediation (mode 1 already said true).</summary>
    private static bool ReportsOutcome => _configResult is not (0 or 1);

    private static void Call(Action? callback)
    {
        try { callback?.Invoke(); }
        catch (Exception e) { CoreLogger.Instance.Error(e); }
    }

    private static void Call(Action<bool>? callback, bool value)
    {
        try { callback?.Invoke(value); }
        catch (Exception e) { CoreLogger.Instance.Error(e); }
    }

    /// <summary>Back to a fresh process: no callbacks, no subscription. For tests of process-wide state only.</summary>
    internal static void ResetForTests()
    {
        VelkorConfig.OnUpdateFromNet -= OnRemoteConfigUpdated;
        _configResult = 0;
        _onSetMediationConsent = null;
        _onInitializeMobileAds = null;
        _onShowPopupATT = null;
        _onRemoteConfig = false;
        formStepRunning = false;
        isFirstOpen = 0;
    }
}
