using System.Text.Json.Nodes;

namespace Velkor.Gateway;

/// <summary>One arm of an experiment: its share of players and the values it overrides.</summary>
public sealed record Variant(string Name, int Weight, JsonObject Configs)
{
    internal static Variant From(string experiment, FileForm? form)
    {
        if (form is null) throw new InvalidDataException($"a variant of \"{experiment}\" is null");
        if (string.IsNullOrWhiteSpace(form.Name)) throw new InvalidDataException($"a variant of \"{experiment}\" has no name");
        if (form.Weight < 0) throw new InvalidDataException($"variant \"{form.Name}\" of \"{experiment}\" has a negative weight");
        return new Variant(form.Name, form.Weight, form.Configs ?? []);
    }

    /// <summary>Whether the values a client reports are exactly this variant's (same keys, equal values).</summary>
    public bool Matches(JsonObject reported) =>
        reported.Count == Configs.Count
        && Configs.All(pair => reported.TryGetPropertyValue(pair.Key, out var value) && JsonNode.DeepEquals(value, pair.Value));

    internal sealed record FileForm(string Name, int Weight, JsonObject? Configs);
}
