using System.Resources;
using System.Text.RegularExpressions;
using GlowEngine;

namespace GlowGame.Tests.Languages;

/// <summary>
/// Lays texts of one language's table out in the labels they are shown in and keeps what overflows, and which keys
/// of the table some label has shown.
/// </summary>
internal sealed class LabelFit(ResourceManager tables, string language, IGraphicsDevice device)
{
    private readonly Dictionary<string, string> table = TextTableTests.Table(tables, language);

    public List<string> Overflows { get; } = [];
    public HashSet<string> Shown { get; } = new(StringComparer.Ordinal);

    /// <summary>The text of <paramref name="key"/> in this language.</summary>
    public string this[string key] => table[key];

    public IEnumerable<string> Keys => table.Keys;

    /// <summary>Shows <paramref name="content"/> in <paramref name="label"/> and keeps it if it does not fit.</summary>
    public void Check(Text label, string content, string where)
    {
        label.Content = content;
        if (label.Overflows(device)) Overflows.Add($"{where}: \"{content}\" does not fit {RectTransform.Of(label.GameObject).Rect.Size}");
        Shown.UnionWith(table.Keys.Where(k => Fills(table[k], content)));
    }

    /// <summary>Keys that no label has shown yet.</summary>
    public List<string> NeverShown() => table.Keys.Except(Shown).Order(StringComparer.Ordinal).ToList();

    /// <summary>Switches on <paramref name="labels"/> with their parents and lays the interface out.</summary>
    public static void Reveal(IEnumerable<Text> labels)
    {
        foreach (var label in labels)
        {
            for (var t = label.Transform; t is not null; t = t.Parent)
                if (!t.GameObject.ActiveSelf) t.GameObject.SetActive(true);
        }
        Runtime.Current.Ui.Layout();
    }

    public static string PathOf(Text label)
    {
        var names = new List<string>();
        for (var t = label.Transform; t is not null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    /// <summary>Whether <paramref name="content"/> is <paramref name="template"/> with its blanks filled.</summary>
    private static bool Fills(string template, string content) =>
        Regex.IsMatch(content, "^" + Regex.Replace(Regex.Escape(template), @"\\\{\d+}", ".*") + "$", RegexOptions.Singleline);
}
