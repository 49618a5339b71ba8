using GlowEngine;

namespace GlowSalon;

/// <summary>
/// Keeps a label in the game's language: it writes the label from its source when it is enabled and again at the
/// first frame after the language changed, so a switch on the settings page reaches every label at once.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    public Func<string> source = () => "";

    private Text label = null!;
    private int writtenFor = -1;

    protected override void Awake() => label = GetComponent<Text>()!;

    protected override void OnEnable() => Write();

    // Before the late updates that size pills and panels to their labels.
    protected override void Update()
    {
        if (writtenFor != GameLanguage.Version) Write();
    }

    private void Write()
    {
        label.Content = source();
        writtenFor = GameLanguage.Version;
    }

    /// <summary>Binds <paramref name="label"/> to <paramref name="source"/> and writes it now.</summary>
    public static LocalizedText Bind(Text label, Func<string> source)
    {
        var localized = label.GameObject.GetComponent<LocalizedText>() ?? label.GameObject.AddComponent<LocalizedText>();
        localized.source = source;
        label.Content = source();
        localized.writtenFor = GameLanguage.Version;
        return localized;
    }
}
