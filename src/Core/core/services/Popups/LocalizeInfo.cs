namespace Velkor.VelkorCore.Scripts.Popups;

/// <summary>The popup's texts in one system language (named as the engine names it, for instance English).</summary>
public class LocalizeInfo
{
    public string Language = "";
    public string Cancel = "";
    public string Update = "";
    public string Title = "";
}
