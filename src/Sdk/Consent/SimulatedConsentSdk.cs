using System.Globalization;
using GlowEngine;

namespace GlowSdk.Consent;

/// <summary>
/// A consent SDK whose service answers from <see cref="Settings"/> and whose form is a real card in the game window.
/// The player's answer is kept in the engine's settings store under the IAB keys (<see cref="AdditionalConsent"/>),
/// so it survives restarts like the real SDK's.
/// </summary>
/// <remarks>
/// Completions are queued and run by a host object kept across scene loads, on the main thread, in a later frame
/// than the call; an information update takes <see cref="ConsentSimulationSettings.UpdateSeconds"/> of real time.
/// </remarks>
public sealed class SimulatedConsentSdk : IConsentSdk
{
    private readonly List<(double Remaining, int Frame, Action Run)> pending = new();
    private Runtime? hostRuntime;
    private ConsentStatus? updatedStatus;

    public SimulatedConsentSdk(ConsentSimulationSettings settings) => Settings = settings;

    public ConsentSimulationSettings Settings { get; }

    /// <summary>The form on screen, if any.</summary>
    public ConsentFormView? Form { get; private set; }

    /// <summary>Information updates asked for in this run.</summary>
    public int UpdateRequests { get; private set; }

    /// <summary>The consented partner numbers of the stored answer.</summary>
    public IReadOnlySet<int> ConsentedPartners => AdditionalConsent.Parse(Store.GetString(AdditionalConsent.SettingsKey));

    public ConsentStatus ConsentStatus => updatedStatus ?? (HasAnswer ? ConsentStatus.Obtained : ConsentStatus.Unknown);

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => updatedStatus switch
    {
        null => PrivacyOptionsRequirementStatus.Unknown,
        ConsentStatus.NotRequired => PrivacyOptionsRequirementStatus.NotRequired,
        _ => PrivacyOptionsRequirementStatus.Required,
    };

    public bool CanRequestAds() => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void Update(ConsentRequestParameters parameters, Action<ConsentError?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        UpdateRequests++;
        After(Settings.UpdateSeconds, () =>
        {
            if (Settings.UpdateFails)
            {
                onUpdated(new ConsentError(ConsentError.NetworkError, "The consent service could not be reached (simulated)."));
                return;
            }
            var applies = Settings.RegionRequiresConsent && !parameters.TagForUnderAgeOfConsent;
            Store.SetInt(AdditionalConsent.GdprAppliesKey, applies ? 1 : 0);
            updatedStatus = !applies ? ConsentStatus.NotRequired : HasAnswer ? ConsentStatus.Obtained : ConsentStatus.Required;
            Log.Info($"[Consent] Information updated for region {Settings.Region}: {updatedStatus}.");
            onUpdated(null);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (ConsentStatus != ConsentStatus.Required)
        {
            After(0, () => onDismissed(null));
            return;
        }
        Open(privacyOptions: false, onDismissed);
    }

    public void ShowPrivacyOptionsForm(Action<ConsentError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (updatedStatus is null)
        {
            After(0, () => onDismissed(new ConsentError(ConsentError.NotUpdated, "Update the consent information before showing the privacy options form.")));
            return;
        }
        Open(privacyOptions: true, onDismissed);
    }

    public void Reset()
    {
        Store.DeleteKey(AdditionalConsent.SettingsKey);
        Store.DeleteKey(AdditionalConsent.GdprAppliesKey);
        updatedStatus = null;
        Form?.Dismiss();
        Form = null;
        Log.Info("[Consent] Stored consent information reset.");
    }

    /// <summary>One frame of the host: run the completions that are due (ones queued meanwhile wait for the next frame).</summary>
    internal void Pump(double realSeconds)
    {
        var frame = Time.FrameCount;
        var due = new List<Action>();
        for (var i = 0; i < pending.Count; i++)
        {
            var (remaining, queuedIn, run) = pending[i];
            if (queuedIn == frame) continue;
            remaining -= realSeconds;
            if (remaining <= 0) due.Add(run);
            pending[i] = (remaining, queuedIn, run);
        }
        pending.RemoveAll(p => p.Remaining <= 0 && p.Frame != frame);
        foreach (var run in due) run();
    }

    private static bool HasAnswer => Store.HasKey(AdditionalConsent.SettingsKey);

    private static SettingsStore Store => Runtime.Current.Settings;

    private void Open(bool privacyOptions, Action<ConsentError?> onDismissed)
    {
        if (Settings.FormFails)
        {
            After(0, () => onDismissed(new ConsentError(ConsentError.FormUnavailable, "The consent form could not be loaded (simulated).")));
            return;
        }
        if (Form is { IsOpen: true })
        {
            After(0, () => onDismissed(new ConsentError(ConsentError.FormUnavailable, "A consent form is already on screen.")));
            return;
        }
        EnsureHost();
        ConsentFormView? form = null;
        form = new ConsentFormView(privacyOptions, ConsentedPartners, ids =>
        {
            StoreAnswer(ids);
            if (Form == form) Form = null;
            onDismissed(null);
        });
        Form = form;
        Log.Info(privacyOptions ? "[Consent] Privacy options form shown." : "[Consent] Consent form shown.");
        if (Settings.AutoAnswer is { } answer)
        {
            After(0, () =>
            {
                if (answer == ConsentAnswer.AcceptAll) form.AcceptAll();
                else form.RejectAll();
            });
        }
    }

    private void StoreAnswer(IReadOnlyCollection<int> ids)
    {
        var text = AdditionalConsent.Format(ids);
        Store.SetString(AdditionalConsent.SettingsKey, text);
        if (updatedStatus is not null and not ConsentStatus.NotRequired) updatedStatus = ConsentStatus.Obtained;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Consent] Answer stored: {AdditionalConsent.SettingsKey} = \"{text}\"."));
    }

    private void After(double seconds, Action run)
    {
        EnsureHost();
        pending.Add((seconds, Time.FrameCount, run));
    }

    /// <summary>The host lives on an object kept across scene loads in the runtime of the caller.</summary>
    private void EnsureHost()
    {
        var r = Runtime.Current;
        if (hostRuntime == r) return;
        hostRuntime = r;
        pending.Clear();
        var host = new GameObject("ConsentSdk");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<ConsentSdkHost>().Sdk = this;
    }
}
