using Newtonsoft.Json;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// The versions and store links of the forced-update popup; every default is the empty text, and a value that is
/// not a text counts as absent, so the check goes on with the other version.
/// </summary>
public class ForceUpdateConfig : VelkorConfig
{
    /// <summary>The link the update button opens; empty means the store page of this package.</summary>
    [JsonConverter(typeof(TextOrAbsentConverter))] public string f_core_popupUpdate_url_store_android = "";
    [JsonConverter(typeof(TextOrAbsentConverter))] public string f_core_popupUpdate_url_store_ios = "";

    /// <summary>Versions below this get the popup without cancel.</summary>
    [JsonConverter(typeof(TextOrAbsentConverter))] public string f_core_popupUpdate_minVersion_android = "";
    [JsonConverter(typeof(TextOrAbsentConverter))] public string f_core_popupUpdate_minVersion_ios = "";

    /// <summary>Versions below this get the popup with cancel.</summary>
    [JsonConverter(typeof(TextOrAbsentConverter))] public string f_core_popupUpdate_targetVersion_android = "";
    [JsonConverter(typeof(TextOrAbsentConverter))] public string f_core_popupUpdate_targetVersion_ios = "";
}
