/*
 * Feeds set answers to the fake store behind InstallReferrerPlugin and checks which callback
 * AndroidReferrer calls and what it logs. The answer comes only once the app has ticked, so calls
 * are gathered in a list and compared afterwards. xUnit builds a new instance for each row, which
 * gives each its own Installation.
 */
using GlowGame.Tests.Consent;
using GlowSalon.Ads;
using GlowSdk.Referrer;

namespace GlowGame.Tests.Referrer;

public sealed class AndroidReferrerTests : IDisposable
{
    private readonly Installation app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The columns are response code, referrer, exception message, expected success text, expected
    /// failure text and expected log lines. With code 3 and an empty message, the failure text
    /// becomes "Unknown" and no exception line is logged.
    /// </summary>
    public static TheoryData<int, string, string, string?, string?, string[]> Answers => new()
    {
        { 0, "utm_source=ads", "", "utm_source=ads", null, [] },
        { 0, "", "", null, null, [] }, // no referrer: neither callback
        { 3, "", "", null, "Unknown", ["Error occurred!", "Response code: 3"] },
        { 1, "", "Service disconnected", null, "Service disconnected", ["Error occurred!", "Exception message: Service disconnected", "Response code: 1"] },
    };

    [Theory, MemberData(nameof(Answers))]
    public void The_store_answer_reaches_one_callback_and_errors_are_logged(
        int responseCode, string referrer, string exceptionMessage, string? success, string? fail, string[] errors)
    {
        var settings = InstallReferrerPlugin.Current.Settings;
        settings.ResponseCode = responseCode;
        settings.Referrer = referrer;
        settings.ErrorMessage = exceptionMessage;
        var calls = new List<string>();

        AndroidReferrer.GetInstallReferrer(s => calls.Add("success:" + s), f => calls.Add("fail:" + f));
        Assert.Empty(calls); // returns before the answer
        app.Tick(2);

        // Comparing whole lists also catches a callback made twice, or one made when neither is
        // expected.
        var expected = new List<string>();
        if (success is not null) expected.Add("success:" + success);
        if (fail is not null) expected.Add("fail:" + fail);
        Assert.Equal(expected, calls);
        Assert.Equal(errors, app.Errors);
    }
}
