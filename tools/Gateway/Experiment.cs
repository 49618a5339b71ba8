using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Velkor.Gateway;

/// <summary>One A/B test: its name, whether it runs, and its weighted variants.</summary>
public sealed record Experiment(string Name, bool Running, IReadOnlyList<Variant> Variants)
{
    public long TotalWeight { get; } = Variants.Sum(v => (long)v.Weight);

    internal static Experiment From(FileForm? form)
    {
        if (form is null) throw new InvalidDataException("an experiment is null");
        if (string.IsNullOrWhiteSpace(form.Name)) throw new InvalidDataException("an experiment has no name");
        var variants = (form.Variants ?? []).Select(v => Variant.From(form.Name, v)).ToList();
        var total = variants.Sum(v => (long)v.Weight);
        if (total <= 0)
            throw new InvalidDataException($"experiment \"{form.Name}\" needs at least one variant with a positive weight");
        if (total > int.MaxValue)
            throw new InvalidDataException($"the weights of experiment \"{form.Name}\" add up to more than {int.MaxValue}");
        return new Experiment(form.Name, form.Running ?? true, variants);
    }

    /// <summary>
    /// The player's variant. A player who reports this experiment with exactly the values of one of its variants
    /// keeps that variant (so a change of weights never moves players already in the test); everyone else is
    /// placed by a hash of the device id and the experiment's name, the same device always landing in the same place.
    /// </summary>
    public Variant Assign(string deviceId, string? reportedTest, JsonObject? reportedValues)
    {
        if (reportedTest == Name && reportedValues is not null)
        {
            var kept = Variants.FirstOrDefault(v => v.Matches(reportedValues));
            if (kept is not null) return kept;
        }
        var slot = Slot(deviceId);
        foreach (var variant in Variants)
        {
            if (slot < (ulong)variant.Weight) return variant;
            slot -= (ulong)variant.Weight;
        }
        throw new InvalidOperationException("unreachable: the slot is below the total weight");
    }

    private ulong Slot(string deviceId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(deviceId + "\n" + Name));
        return BitConverter.ToUInt64(hash, 0) % (ulong)TotalWeight;
    }

    internal sealed record FileForm(string Name, bool? Running, List<Variant.FileForm?>? Variants);
}
