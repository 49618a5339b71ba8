namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>The versions and store links of the forced-update popup; every default is the empty text.</summary>
public class ForceUpdateConfig : VelkorConfig
{
    /// <summary>The link the update button opens; empty means the store page of this package.</summary>
    public string f_core_popupUpdate_url_store_android = "";
    public string f_core_popupUpdate_url_store_ios = "";

    /// <summary>Versions below this get the popup without cancel.</summary>
    public string f_core_popupUpdate_minVersion_android = "";
    public string f_core_popupUpdate_minVersion_ios = "";

    /// <summary>Versions below this get the popup with cancel.</summary>
    public string f_core_popupUpdate_targetVersion_android = "";
    public string f_core_popupUpdate_targetVersion_ios = "";
}
