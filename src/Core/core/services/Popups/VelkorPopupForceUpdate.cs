using GlowEngine;
using Velkor.VelkorCore.Scripts.Configs;
using Velkor.VelkorCore.Scripts.Infos;

namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>
/// The forced-update popup: a title, and either the update button alone (the app is below the minimum version)
/// or update and cancel (below the target version only). It survives scene loads from its creation.
/// </summary>
public class VelkorPopupForceUpdate : Behaviour
{
    public const string DefaultStoreLink = "market://details?id=";

    /// <summary>The scheme of <see cref="DefaultStoreLink"/>: opened only for the link this popup builds itself.</summary>
    public const string StoreScheme = "market";

    public const string CannotOpenText = "This device cannot open the update link. Find the update here:";

    public GameObject groupOkCancel = null!;
    public GameObject groupOk = null!;
    public Text textTitle = null!;
    public Text textUpdate = null!;
    public Text textUpdate1 = null!;
    public Text textCancel = null!;

    /// <summary>Shows the store link when the system could not open it, so the player can still find the update.</summary>
    public Text textLink = null!;

    /// <summary>The line above <see cref="textLink"/> that says the system could not open it.</summary>
    public Text textCannotOpen = null!;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    public void ShowOkCancel()
    {
        groupOkCancel.SetActive(true);
        groupOk.SetActive(false);
    }

    public void ShowOkOnly()
    {
        groupOkCancel.SetActive(false);
        groupOk.SetActive(true);
    }

    /// <summary>Takes the texts of the system language from the table; a language it lacks keeps the popup's own texts.</summary>
    public void UpdateUI()
    {
        var language = Application.SystemLanguage.ToString();
        if (Resources.Load<VelkorPopupForceUpdateLanguage>(CoreResources.LanguagePath) is not { } table) return;
        var info = table.localizeInfos.FirstOrDefault(i => i.Language == language);
        if (info is null) return;
        textTitle.Content = info.Title;
        textUpdate.Content = info.Update;
        textUpdate1.Content = info.Update;
        textCancel.Content = info.Cancel;
    }

    /// <summary>
    /// Opens the configured store link (http or https), or the store page of this package when none is set; the
    /// popup stays. When the system cannot open it the popup says so and shows the link, so a press never does nothing.
    /// </summary>
    public void ButtonUpdate()
    {
        var configured = VelkorConfig.Instance<ForceUpdateConfig>().f_core_popupUpdate_url_store_android;
        var opened = string.IsNullOrEmpty(configured)
            ? Application.OpenURL(StoreLink, ownScheme: StoreScheme)
            : Application.OpenURL(configured);
        textLink.Content = string.IsNullOrEmpty(configured) ? StoreLink : configured;
        textLink.GameObject.SetActive(!opened);
        textCannotOpen.GameObject.SetActive(!opened);
    }

    private static string StoreLink => DefaultStoreLink + Uri.EscapeDataString(VDeviceInfoRepo.PackageName);

    public void ButtonCancel() => GameObject.SetActive(false);
}
