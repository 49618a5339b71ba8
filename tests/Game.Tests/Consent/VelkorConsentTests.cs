/*
 * Pins down VelkorConsent's flow: which of its three callbacks run, in what order and with what
 * answer, for each remote mode, region and failure. StartFlow turns the callbacks into labels in
 * one list, and RunFlow runs frames until the flow is over and joins the labels, so a whole run
 * compares as a single text. Prepare puts the installation into the state of a later launch, which
 * skips the wait for the remote config; the tests of that wait leave Prepare out. Others relaunch
 * the installation to see what persists on disk.
 */
using GlowSdk.Consent;
using Velkor.VelkorCore.Scripts.Consent;

namespace GlowGame.Tests.Consent;

public sealed class VelkorConsentTests : IDisposable
{
    private readonly Installation app = new();
    private readonly List<string> events = new();

    public void Dispose() => app.Dispose();

    /// <summary>A later launch (no wait for the remote config) with these remote settings and a simulated region.</summary>
    private void Prepare(string configs, string region, ConsentAnswer? answer = null)
    {
        Installation.RemoteConfig(configs);
        // A zero here marks the first launch as past. While the key is missing the flow waits up
        // to five seconds for a fetch.
        app.Settings.SetInt(VelkorConsent.IS_FIRST_OPEN, 0);
        app.Consent.Settings.Region = region;
        app.Consent.Settings.AutoAnswer = answer;
    }

    private void StartFlow() =>
        VelkorConsent.ShowConsentForm(c => events.Add("mediation:" + c), () => events.Add("ads"), () => events.Add("att"));

    /// <summary>Runs until the tracking prompt was asked for (every path ends with it, or after it), and a little more.</summary>
    private string RunFlow()
    {
        StartFlow();
        app.TickUntil(() => events.Contains("att"));
        // In several modes the adverts start after the tracking prompt, so stopping at "att" would
        // miss them. The extra half second also gives an unwanted callback time to show up.
        app.TickSeconds(0.5);
        return string.Join(",", events);
    }

    [Fact]
    public void Mode_0_reports_full_consent_starts_ads_and_prompts_in_that_order_without_the_consent_sdk()
    {
        Prepare("""{"f_ump_consent":0}""", "EEA");

        Assert.Equal("mediation:True,ads,att", RunFlow());
        // No update request, no form and no GDPR key in the settings together show that mode 0
        // passes the consent SDK by, even in a region that would need the form.
        Assert.Equal(0, app.Consent.UpdateRequests);
        Assert.Null(app.Consent.Form);
        Assert.False(app.Settings.HasKey(AdditionalConsent.GdprAppliesKey));
    }

    [Fact]
    public void Mode_1_reports_consent_before_the_sdk_answers_and_not_the_forms_outcome()
    {
        Prepare("""{"f_ump_consent":1}""", "EEA", ConsentAnswer.RejectAll);

        StartFlow();
        app.Tick();
        // One frame is enough for the report in mode 1, as it waits for no answer.
        Assert.Equal(["mediation:True"], events);
        Assert.Equal(ConsentStatus.Unknown, app.Consent.ConsentStatus); // the update is still on its way

        app.TickUntil(() => events.Contains("att"));
        app.TickSeconds(0.5);
        // The form is rejected, yet "mediation:True" stands and no second report corrects it.
        Assert.Equal("mediation:True,att,ads", string.Join(",", events));
        // A text with no provider after the tilde shows that the form did run and that its
        // rejection was stored.
        Assert.Equal("1~", app.Settings.GetString(VelkorConsent.TCF_TL_CONSENT));
    }

    /// <summary>
    /// Columns are mode, stored text, region, the form's answer and the consent to report. In the
    /// US rows no form is shown, so the stored text decides: 1~89.1301 lacks 2878 and gives false.
    /// In the EEA rows nothing is stored beforehand and the form's own text is read.
    /// </summary>
    public static TheoryData<int, string?, string, ConsentAnswer?, bool> OutcomeCases => new()
    {
        { 2, "1~89.2878.1301", "US", null, true },   // listed among others
        { 2, "1~2878", "US", null, true },
        { 2, "1~89.1301", "US", null, false },       // other providers only
        { 2, "", "US", null, false },
        { 2, null, "US", null, false },              // never written
        { 2, null, "EEA", ConsentAnswer.AcceptAll, true },  // the form writes the text
        { 2, null, "EEA", ConsentAnswer.RejectAll, false },
        { 7, "1~2878", "US", null, true },           // any mode but 0 and 1 reports the outcome
    };

    [Theory, MemberData(nameof(OutcomeCases))]
    public void Other_modes_report_whether_the_additional_consent_text_lists_the_mediation_network(
        int mode, string? stored, string region, ConsentAnswer? answer, bool consent)
    {
        Prepare($$"""{"f_ump_consent":{{mode}}}""", region, answer);
        // A null row leaves the key unwritten, which is a different case from the row that stores
        // an empty text.
        if (stored is not null) app.Settings.SetString(VelkorConsent.TCF_TL_CONSENT, stored);

        Assert.Equal($"mediation:{consent},att,ads", RunFlow());
    }

    /// <summary>
    /// Columns are update fails, form fails, mode, expected labels and logged text. Mode 1 has
    /// reported True before anything can fail, while mode 2 reports False after the failure; the
    /// tracking prompt follows in both.
    /// </summary>
    public static TheoryData<bool, bool, int, string, string> FailureCases => new()
    {
        { true, false, 2, "mediation:False,att", "Consent info update failed" },
        { true, false, 1, "mediation:True,att", "Consent info update failed" },
        { false, true, 2, "mediation:False,att", "Consent form failed" },
        { false, true, 1, "mediation:True,att", "Consent form failed" },
    };

    [Theory, MemberData(nameof(FailureCases))]
    public void A_failed_update_or_form_is_logged_and_never_starts_the_mobile_ads(
        bool updateFails, bool formFails, int mode, string expected, string error)
    {
        Prepare($$"""{"f_ump_consent":{{mode}}}""", "EEA", ConsentAnswer.AcceptAll);
        app.Consent.Settings.UpdateFails = updateFails;
        app.Consent.Settings.FormFails = formFails;

        // The expected text ends at "att", so an "ads" label arriving in RunFlow's extra half
        // second would fail the test.
        Assert.Equal(expected, RunFlow());
        Assert.Contains(app.Errors, line => line.Contains(error, StringComparison.Ordinal));
    }

    [Fact]
    public void The_stored_consent_is_reset_once_per_installation_even_if_the_switch_stays_on()
    {
        Prepare("""{"f_ump_consent":2,"f_reset_cmp":true}""", "US");
        app.Settings.SetString(VelkorConsent.TCF_TL_CONSENT, "1~2878");
        // The stored text lists 2878 and would give True, so False means that it was cleared
        // before being read.
        Assert.Equal("mediation:False,att,ads", RunFlow());
        Assert.Equal(1, app.Settings.GetInt(VelkorConsent.RESET_CMP));

        app.Relaunch();
        events.Clear();
        app.Consent.Settings.Region = "US";
        app.Settings.SetString(VelkorConsent.TCF_TL_CONSENT, "1~2878");
        Assert.Equal("mediation:True,att,ads", RunFlow());
        Assert.Equal("1~2878", app.Settings.GetString(VelkorConsent.TCF_TL_CONSENT));
    }

    [Theory]
    [InlineData(false, 5.0)] // nothing arrives: the full five seconds
    [InlineData(true, 1.0)]  // a fetch after one second ends the wait
    public void The_first_launch_waits_for_the_remote_config_in_unscaled_time(bool fetchAfterOneSecond, double seconds)
    {
        app.Consent.Settings.Region = "US";
        app.Runtime.Clock.TimeScale = 0f; // an advert on screen stops game time, not this wait
        StartFlow();

        var frame = 0;
        var frames = app.TickUntil(() =>
        {
            // TickUntil checks its condition before each frame, so the count reaches 60 after 60
            // frames of 1/60 s, which is one second. In the other row the counter is not even
            // advanced.
            if (fetchAfterOneSecond && frame++ == 60) Installation.FetchSucceeds();
            return app.Consent.UpdateRequests == 1;
        });

        // The tolerance of 0.05 s is three frames either way.
        Assert.InRange(frames * Installation.Frame, seconds - 0.05, seconds + 0.05);
        Assert.Equal(0, app.Settings.GetInt(VelkorConsent.IS_FIRST_OPEN, 1));
    }

    [Fact]
    public void A_fetch_that_fails_ends_the_wait_so_the_form_is_up_within_a_second()
    {
        app.Consent.Settings.Region = "EEA";
        StartFlow();
        app.Tick(10);
        // Ten frames in, the flow is already waiting. The failed state has to end that wait, since
        // the one-second limit below is far shorter than the full five.
        Velkor.VelkorCore.Scripts.Configs.VelkorConfig.UpdateFromNet = Velkor.VelkorCore.Scripts.Init.ExecState.Failed;
        app.TickUntil(() => app.Consent.Form is not null, maxSeconds: 1);
    }

    [Fact]
    public void A_fetch_that_finished_before_the_flow_started_is_not_seen()
    {
        Installation.FetchSucceeds();
        StartFlow();

        // The full wait is still served, 297 to 303 frames, because only a fetch that arrives
        // during the wait ends it.
        Assert.InRange(app.TickUntil(() => app.Consent.UpdateRequests == 1) * Installation.Frame, 4.95, 5.05);
    }

    [Fact]
    public void A_second_launch_goes_on_without_waiting()
    {
        app.Consent.Settings.Region = "US";
        RunFlow();
        app.Relaunch();

        var consent = app.Consent;
        // All three callbacks may be null; the flow still sends its update request, here after one
        // frame at most instead of about 300.
        VelkorConsent.ShowConsentForm(null, null, null);
        Assert.InRange(app.TickUntil(() => consent.UpdateRequests == 1), 0, 1);
    }

    [Fact]
    public void The_privacy_options_form_changes_an_earlier_answer_where_the_region_requires_it()
    {
        VelkorConsent.ShowPrivacyOptionsForm(); // before any update: refused and logged
        app.Tick(2);
        Assert.Contains(app.Errors, e => e.Contains("Privacy options form failed", StringComparison.Ordinal));

        Prepare("""{"f_ump_consent":2}""", "EEA", ConsentAnswer.AcceptAll);
        RunFlow();
        Assert.True(VelkorConsent.RequirePrivacyOptionsForm);
        // With no automatic answer the next form stays open, so the test can work its switches.
        app.Consent.Settings.AutoAnswer = null;

        VelkorConsent.ShowPrivacyOptionsForm();
        Assert.True(app.Consent.Form!.ShowsManagePage);
        app.Tick();
        app.Click("switch_2878"); // on from the earlier answer
        app.Click("ConfirmButton");

        // Accepting everything had stored 89, 1301 and 2878; switching 2878 off leaves the other
        // two.
        Assert.Equal("1~89.1301", app.Settings.GetString(VelkorConsent.TCF_TL_CONSENT));
        Assert.Null(app.Consent.Form);
    }
}
