namespace GlowEngine;

/// <summary>
/// A label written from its source when it is enabled and again at the first frame after the source's edition
/// changed (the language of the texts, say), so one change reaches every bound label at once, hidden ones when
/// they show.
/// </summary>
public sealed class BoundText : Behaviour
{
    private Text label = null!;
    private Func<string> source = () => "";
    private Func<int> edition = () => 0;
    private int writtenFor;

    protected internal override void Awake() => label = GetComponent<Text>()!;

    protected internal override void OnEnable() => Write();

    // Before the late updates that size pills and panels to their labels.
    protected internal override void Update()
    {
        if (writtenFor != edition()) Write();
    }

    private void Write()
    {
        label.Content = source();
        writtenFor = edition();
    }

    /// <summary>Binds <paramref name="label"/> to <paramref name="source"/>, read again whenever <paramref name="edition"/> changes, and writes it now.</summary>
    public static BoundText Bind(Text label, Func<string> source, Func<int> edition)
    {
        var bound = label.GameObject.GetComponent<BoundText>() ?? label.GameObject.AddComponent<BoundText>();
        bound.label = label;
        bound.source = source;
        bound.edition = edition;
        bound.Write();
        return bound;
    }
}
