using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velkor.Gateway;

/// <summary>
/// What the gateway serves, read from its JSON file: the remote values every player gets (<c>configs</c>),
/// the campaign flags, and the experiments whose variants override some of those values.
/// </summary>
public sealed record GatewayConfig(JsonObject Configs, Dictionary<string, bool> CampaignMeta, IReadOnlyList<Experiment> Experiments)
{
    private static readonly JsonSerializerOptions FileOptions = new(JsonSerializerDefaults.Web);

    /// <exception cref="InvalidDataException">The file is missing, not JSON, or breaks a rule of the format; the message names the file.</exception>
    public static GatewayConfig Load(string path)
    {
        try
        {
            // Read as strictly as a request: a key twice or an unencodable text is a fault of the file, not a guess.
            var node = StrictJson.Parse(File.ReadAllBytes(path), StrictJson.Form.ConfigurationFile);
            var file = node.Deserialize<FileForm>(FileOptions) ?? throw new InvalidDataException("the file holds null");
            var experiments = (file.Experiments ?? []).Select(Experiment.From).ToList();
            var duplicate = experiments.GroupBy(e => e.Name).FirstOrDefault(g => g.Count() > 1);
            if (duplicate is not null) throw new InvalidDataException($"experiment \"{duplicate.Key}\" is listed twice");
            return new GatewayConfig(file.Configs ?? [], file.CampaignMeta ?? [], experiments);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"{path}: the file {e.Message}", e);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>The experiment a player takes part in: the one the player reports if it still runs, else the first running one.</summary>
    public Experiment? ExperimentFor(string? reportedTest) =>
        Experiments.FirstOrDefault(e => e.Running && e.Name == reportedTest) ?? Experiments.FirstOrDefault(e => e.Running);

    private sealed record FileForm(JsonObject? Configs, Dictionary<string, bool>? CampaignMeta, List<Experiment.FileForm?>? Experiments);
}
