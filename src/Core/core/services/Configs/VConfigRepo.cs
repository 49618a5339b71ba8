using System.Globalization;
using Velkor.VelkorCore.Scripts.Data;

namespace Velkor.VelkorCore.Scripts.Configs;

/// <summary>
/// The current remote-config answer: read from the data pool at first use (an empty answer is stored when there
/// is none) and replaced by each successful fetch. The derived maps are computed on first access and dropped
/// by <see cref="Save"/>. The answer and its derived maps are swapped as one snapshot, so a reader on another
/// thread never mixes the old answer with the new one's maps.
/// </summary>
public static class VConfigRepo
{
    /// <summary>The data-pool key of the stored answer.</summary>
    public const string Config = "VELKOR_CONFIG_VER_2_";

    private static volatile Snapshot? _response;

    public static string? RunningAbTesting => Current.Response.runningAbTesting;
    public static Dictionary<string, object?> Configs => Current.Configs.Value;
    public static Dictionary<string, object?> NonTestConfigs => Current.NonTestConfigs.Value;
    public static Dictionary<string, object?> TestingConfigs => Current.TestingConfigs.Value;
    public static Dictionary<string, bool> CampaignMeta => Current.Response.CampaignMeta;

    /// <summary>The test values of the current answer as one text (see <see cref="VelkorConfig.AbTestingString"/>).</summary>
    internal static string AbTestingString => Current.AbTestingString.Value;

    private static Snapshot Current => _response ??= new Snapshot(Load());

    /// <summary>
    /// Makes <paramref name="response"/> the current answer and stores it in the data pool, which is written at
    /// once: a crash later in the session must not lose an answer that arrived.
    /// </summary>
    public static void Save(ConfigResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        _response = new Snapshot(response);
        VDataPool.Instance.Save(Config, response);
        VDataPool.Instance.SaveData();
    }

    /// <summary>Forgets the in-memory answer so the next use reads the pool again (a new process does the same).</summary>
    internal static void Reload() => _response = null;

    private static ConfigResponse Load() =>
        // A stored JSON null (written by nothing of ours, but a hand-edited file may hold it) reads as no answer.
        VDataPool.Instance.GetOrSet(Config, new ConfigResponse()) ?? new ConfigResponse();

    private sealed class Snapshot(ConfigResponse response)
    {
        public ConfigResponse Response { get; } = response;
        public Lazy<Dictionary<string, object?>> Configs { get; } = new(() => response.Configs);
        public Lazy<Dictionary<string, object?>> NonTestConfigs { get; } = new(response.NonTestConfigs);
        public Lazy<Dictionary<string, object?>> TestingConfigs { get; } = new(response.TestingConfigs);
        public Lazy<string> AbTestingString { get; } = new(() => string.Join("_",
            response.TestingConfigs().Select(p => p.Key + ":" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))));
    }
}
