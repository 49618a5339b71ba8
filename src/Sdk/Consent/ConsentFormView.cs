using System.Numerics;
using GlowEngine;
using GlowSdk.Widgets;

namespace GlowSdk.Consent;

/// <summary>
/// The consent form on screen: a card over a dimmed game with "Consent", "Do not consent" and "Manage options"; the
/// manage page switches each partner on or off and confirms. The privacy options form is the manage page alone,
/// opened with the earlier answer. The view only reports the consented partner numbers; the SDK stores them.
/// </summary>
public sealed class ConsentFormView
{
    /// <summary>
    /// Above everything: the forced-update popup (10 000), the adverts (800 to 1 000) and the game's panels come
    /// below it, so nothing is ever drawn over the question the player must answer.
    /// </summary>
    public const int SortingOrder = 20_000;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private readonly Action<IReadOnlyCollection<int>> answered;
    private readonly HashSet<int> chosen;
    private readonly Dictionary<int, Text> switchLabels = new();
    private readonly GameObject mainPage;
    private readonly GameObject managePage;
    private bool closed;

    /// <param name="privacyOptions">Open on the manage page (the privacy options form).</param>
    /// <param name="consented">The partners switched on when the manage page opens.</param>
    /// <param name="answered">Called once with the consented partner numbers; the view has closed by then.</param>
    public ConsentFormView(bool privacyOptions, IEnumerable<int> consented, Action<IReadOnlyCollection<int>> answered)
    {
        this.answered = answered;
        chosen = consented.ToHashSet();
        var canvas = SdkWidgets.Canvas("ConsentForm", SortingOrder);
        Root = canvas.GameObject;
        SdkWidgets.Fill("dim", canvas.Transform, new Color(0f, 0f, 0f, 0.55f));
        mainPage = MainPage(canvas.Transform);
        managePage = ManagePage(canvas.Transform);
        ShowManagePage(privacyOptions);
    }

    /// <summary>The form's own object (a canvas kept across scene loads).</summary>
    public GameObject Root { get; }

    public bool IsOpen => !Root.IsDestroyed && !closed;

    public bool ShowsManagePage => managePage.ActiveSelf;

    /// <summary>"Consent": every partner.</summary>
    public void AcceptAll() => Answer(AdditionalConsent.Partners.Select(p => p.Id));

    /// <summary>"Do not consent": no partner.</summary>
    public void RejectAll() => Answer([]);

    /// <summary>"Confirm choices" on the manage page.</summary>
    public void ConfirmChoices() => Answer(chosen);

    public void Toggle(int partnerId)
    {
        if (!chosen.Remove(partnerId)) chosen.Add(partnerId);
        RefreshSwitch(partnerId);
    }

    public void ShowManagePage(bool manage)
    {
        mainPage.SetActive(!manage);
        managePage.SetActive(manage);
    }

    private void Answer(IEnumerable<int> ids)
    {
        if (closed) return;
        closed = true;
        var list = ids.ToList();
        GameObject.Destroy(Root);
        answered(list);
    }

    /// <summary>Takes the form off the screen without an answer (the SDK was reset).</summary>
    internal void Dismiss()
    {
        closed = true;
        GameObject.Destroy(Root);
    }

    private GameObject MainPage(Transform parent)
    {
        var card = Card(parent, "page_main");
        SdkWidgets.Label("title", card, Top, new Vector2(0, -110), new Vector2(860, 110), SdkTexts.ConsentTitle, 62, SdkWidgets.Ink);
        SdkWidgets.Label("body", card, Top, new Vector2(0, -390), new Vector2(860, 420),
            SdkLanguage.Fill(SdkTexts.ConsentBody, Application.ProductName), 40, SdkWidgets.Ink, TextAnchor.UpperLeft);
        SdkWidgets.Label("partners", card, Top, new Vector2(0, -640), new Vector2(860, 160),
            SdkLanguage.Fill(SdkTexts.ConsentPartners, string.Join(", ", AdditionalConsent.Partners.Select(p => p.Name))), 32, new Color(0.4f, 0.42f, 0.47f), TextAnchor.UpperLeft);
        SdkWidgets.Button("ConsentButton", card, Bottom, new Vector2(0, 380), new Vector2(820, 130), SdkTexts.ConsentAccept, SdkWidgets.Accent, Color.White, AcceptAll);
        SdkWidgets.Button("DoNotConsentButton", card, Bottom, new Vector2(0, 230), new Vector2(820, 130), SdkTexts.ConsentReject, SdkWidgets.Quiet, SdkWidgets.Ink, RejectAll);
        SdkWidgets.Button("ManageOptionsButton", card, Bottom, new Vector2(0, 90), new Vector2(820, 110), SdkTexts.ConsentManage, SdkWidgets.Paper, SdkWidgets.Accent, () => ShowManagePage(true));
        return card.GameObject;
    }

    private GameObject ManagePage(Transform parent)
    {
        var card = Card(parent, "page_manage");
        SdkWidgets.Label("title", card, Top, new Vector2(0, -110), new Vector2(860, 110), SdkTexts.ConsentManage, 62, SdkWidgets.Ink);
        var y = -300f;
        foreach (var partner in AdditionalConsent.Partners)
        {
            SdkWidgets.Label("partner_" + partner.Id, card, Top, new Vector2(-150, y), new Vector2(560, 110), partner.Name, 40, SdkWidgets.Ink, TextAnchor.MiddleLeft);
            var id = partner.Id;
            var button = SdkWidgets.Button("switch_" + id, card, Top, new Vector2(300, y), new Vector2(220, 100), "", SdkWidgets.Quiet, SdkWidgets.Ink, () => Toggle(id));
            switchLabels[id] = button.GetComponentInChildren<Text>()!;
            RefreshSwitch(id);
            y -= 150f;
        }
        SdkWidgets.Button("ConfirmButton", card, Bottom, new Vector2(0, 230), new Vector2(820, 130), SdkTexts.ConsentConfirm, SdkWidgets.Accent, Color.White, ConfirmChoices);
        SdkWidgets.Button("BackButton", card, Bottom, new Vector2(0, 90), new Vector2(820, 110), SdkTexts.ConsentBack, SdkWidgets.Paper, SdkWidgets.Accent, () => ShowManagePage(false));
        return card.GameObject;
    }

    private static Transform Card(Transform parent, string name) =>
        SdkWidgets.Panel(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 1240), SdkWidgets.Paper).Transform;

    private void RefreshSwitch(int id)
    {
        if (switchLabels.TryGetValue(id, out var label)) label.Content = chosen.Contains(id) ? SdkTexts.ConsentOn : SdkTexts.ConsentOff;
    }
}
