/*
 * Checks which update popup a launch shows for stored version limits, what its buttons do and
 * which language its texts take. The launching tests go through LaunchOn, some by way of Launch:
 * it saves a config answer, restarts and boots the core, runs some frames and returns the popup it
 * finds, or null when none shows. The tests then press buttons by name and read the popup's groups
 * and labels, along with the links and errors recorded by the core scope. The language table is
 * checked separately, without a launch.
 */
using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Host;
using Velkor.VelkorCore.Scripts.Popups;
using Velkor.VelkorCore.Scripts.Utils.Jsons;
using Velkor.VelkorCore.Tests.Runtime;

namespace Velkor.VelkorCore.Tests.Services;

/// <summary>The popup after start-up, on a stored answer (the gateway is down), for an app of version 1.0.0.</summary>
[Collection(CoreStatics.Name)]
public sealed class ForceUpdatePopupTests : IDisposable
{
    /// <summary>
    /// Not readonly, because LaunchOn swaps in another scope when a test asks for a language. xUnit
    /// builds a new instance of the class for each case, so no case sees the stored answer of
    /// another.
    /// </summary>
    private CoreScope core = new();

    /// <summary>
    /// The three keys are written even when their text is empty, so an empty argument tests a key
    /// that is present with "", while null and other JSON types go through LaunchOn directly.
    /// </summary>
    private VelkorPopupForceUpdate? Launch(string min, string target, string store = "", SystemLanguage? language = null) =>
        LaunchOn(JsonUtil.ToJson(new Dictionary<string, object>
        {
            ["f_core_popupUpdate_minVersion_android"] = min,
            ["f_core_popupUpdate_targetVersion_android"] = target,
            ["f_core_popupUpdate_url_store_android"] = store,
        }), language);

    /// <summary>Launches on a stored answer whose "configs" is <paramref name="configs"/> (JSON).</summary>
    private VelkorPopupForceUpdate? LaunchOn(string configs, SystemLanguage? language = null)
    {
        // The system language is fixed when the scope is constructed, so another language needs a
        // new scope, and this must happen before anything is saved or booted. The old scope is
        // disposed first so that the two do not overlap.
        if (language is not null)
        {
            core.Dispose();
            core = new CoreScope(language);
        }
        // The text goes in raw and must be valid JSON: {"a":1} becomes {"configs":{"a":1}}. It is
        // saved before the restart so that the following launch finds it as its stored answer.
        VConfigRepo.Save(JsonUtil.FromJson<ConfigResponse>($"{{\"configs\":{configs}}}")!);
        core.Restart();
        core.BootAndStart();
        // The popup is not expected right after boot; the search comes after five frames, and a
        // null result is what the tests read as "none".
        core.Frames(5);
        return GameObject.FindObjectOfType<VelkorPopupForceUpdate>();
    }

    [Theory]
    [InlineData("1.0.1", "", "ok")]          // below the minimum: update only
    [InlineData("1.10", "", "ok")]
    [InlineData("", "2.0", "ok-cancel")]     // below the target only
    [InlineData("0.9", "1.1", "ok-cancel")]
    [InlineData("1.0.1", "2.0", "ok")]
    [InlineData("1.0", "1.0.0.5", "none")]   // equal on the common parts
    [InlineData("1.x", "", "none")]
    [InlineData("", "", "none")]
    [InlineData("0.9.9", "1.0.0", "none")]
    public void TheVersionsDecideWhetherAndWhichPopupShows(string min, string target, string expected)
    {
        var popup = Launch(min, target);

        // "ok-cancel" is only inferred here from groupOk being inactive, so the last assertion
        // also requires the two groups to be in opposite states.
        var shown = popup is null ? "none" : popup.groupOk.ActiveSelf ? "ok" : "ok-cancel";
        Assert.Equal(expected, shown);
        if (popup is not null) Assert.NotEqual(popup.groupOk.ActiveSelf, popup.groupOkCancel.ActiveSelf);
    }

    /// <summary>
    /// The arguments are raw JSON fragments, quotes included. The bare 2 would give "ok" if it were
    /// read as version 2, since the minimum wins; "ok-cancel" shows that it was ignored and the
    /// target decided.
    /// </summary>
    [Theory]
    [InlineData("null", "\"2.0\"", "ok-cancel")]
    [InlineData("\"2.0\"", "null", "ok")]
    [InlineData("2", "\"2.0\"", "ok-cancel")]            // a number is not a version text
    [InlineData("{\"v\":\"9\"}", "\"2.0\"", "ok-cancel")]
    [InlineData("[\"9\"]", "null", "none")]
    public void AVersionThatIsNullOrNotATextCountsAsAbsent(string min, string target, string expected)
    {
        var popup = LaunchOn($"{{\"f_core_popupUpdate_minVersion_android\":{min},\"f_core_popupUpdate_targetVersion_android\":{target}}}");

        Assert.Equal(expected, popup is null ? "none" : popup.groupOk.ActiveSelf ? "ok" : "ok-cancel");
        // The right popup could still appear after a logged exception, so the error log is
        // searched as well.
        Assert.DoesNotContain(core.Errors, e => e.Contains(nameof(NullReferenceException)) || e.Contains("building"));
    }

    // configured link, the system has a handler; what is handed to the system, whether the popup says it could not
    [Theory]
    [InlineData("", true, "market://details?id=com.velkor.glowsalon", false)]   // its own store link is handed over
    [InlineData("", false, "market://details?id=com.velkor.glowsalon", true)]   // a desktop without a store handler
    [InlineData("https://store.example/glow", false, "https://store.example/glow", true)]
    [InlineData("market://details?id=other.app", true, null, true)]              // the store scheme only for the link it builds
    [InlineData("mailto:a@b.c?attach=/etc/passwd", true, null, true)]
    public void UpdateNeverDoesNothing(string configured, bool systemOpens, string? launched, bool saysItCannot)
    {
        // A minimum of 2.0 is above 1.0.0, so the update-only popup must exist and its button sits
        // in groupOk.
        var popup = Launch("2.0", "", configured)!;
        core.Links.SystemOpens = systemOpens;
        Click(popup.groupOk);

        // A null expectation means the link was refused before reaching the system, so nothing was
        // recorded. The popup reports failure both for such a refusal and for a link that was
        // handed over but found no handler.
        Assert.Equal(launched is null ? [] : [launched], core.Links.Launched);
        Assert.Equal(saysItCannot, popup.textCannotOpen.GameObject.ActiveSelf);
        Assert.Equal(saysItCannot, popup.textLink.GameObject.ActiveSelf);
        // The link label's text is checked in every row, also where the label itself stays hidden.
        Assert.Equal(configured.Length == 0 ? "market://details?id=com.velkor.glowsalon" : configured, popup.textLink.Content);
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void UpdateOpensTheConfiguredLinkAndCancelClosesThePopup()
    {
        var popup = Launch("", "2.0", "https://store.example/glow")!;
        // Only the target is missed here, so the active buttons are those of groupOkCancel.
        Click(popup.groupOkCancel, "Update");

        Assert.Equal(["https://store.example/glow"], core.Links.Launched);
        Assert.False(popup.textLink.GameObject.ActiveSelf);

        Click(popup.groupOkCancel, "Cancel");
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.French, "Mettre à jour", "Plus tard")]
    [InlineData(SystemLanguage.German, "Aktualisieren", "Später")]
    [InlineData(SystemLanguage.Thai, "Update", "Later")]   // not in the table: the popup's own texts stay
    public void TextsFollowTheSystemLanguage(SystemLanguage language, string update, string cancel)
    {
        // Passing a language makes LaunchOn replace the scope before it saves the answer.
        var popup = Launch("", "2.0", language: language)!;

        Assert.Equal((update, update, cancel), (popup.textUpdate.Content, popup.textUpdate1.Content, popup.textCancel.Content));
    }

    [Fact]
    public void ThePopupOutlivesSceneLoadsAndIsAddedOncePerLaunch()
    {
        Launch("2.0", "");
        // Raises the init handler once more within the same launch; the component must not be
        // added again.
        CorePopupForceUpdate.OnInitComplete(null, EventArgs.Empty);
        // Loading another scene must neither destroy the popup nor bring up a second one.
        core.Runtime.Scenes.LoadScene(1);
        core.Frames(5);

        Assert.Single(GameObject.FindObjectsOfType<VelkorPopupForceUpdate>());
        Assert.Single(VGameObj.Instance.GetComponents<CorePopupForceUpdate>());
    }

    [Fact]
    public void TheLanguageTableCoversAtLeastSixLanguagesOnceEach()
    {
        var table = VelkorPopupForceUpdateLanguage.Shipped();
        var names = table.localizeInfos.Select(i => i.Language).ToList();
        Assert.True(names.Count >= 6);
        // A repeated language would make the distinct count smaller, for example 7 names but 6
        // distinct ones.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.True(Enum.TryParse<SystemLanguage>(n, out _), n));
        Assert.All(table.localizeInfos, i => Assert.False(string.IsNullOrWhiteSpace(i.Title + i.Update + i.Cancel)));
    }

    /// <summary>
    /// Both groups have a button named "Update", so the search stays inside the given group. Single
    /// throws when the name is missing or occurs twice, and inactive buttons are found too.
    /// </summary>
    private static void Click(GameObject group, string button = "Update") =>
        group.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == button).OnClick.Invoke();

    /// <summary>
    /// Disposes whichever scope is current, which may be the one LaunchOn put in place.
    /// </summary>
    public void Dispose()
    {
        core.Dispose();
    }
}
