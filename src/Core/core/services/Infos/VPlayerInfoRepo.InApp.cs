using Velkor.VelkorCore.Scripts.Data;

namespace Velkor.VelkorCore.Scripts.Infos;

public static partial class VPlayerInfoRepo
{
    /// <summary>In-app purchases: their count and their revenue per currency.</summary>
    public static class InApp
    {
        public const string InAppLtvKey = AnalyticDataPrefix + "In_App_Ltv";
        public const string InAppCountKey = AnalyticDataPrefix + "In_App_Count";

        private static int? _inAppCount;

        public static int InAppCount
        {
            get => _inAppCount ??= VDataPool.Instance.GetOrSet(InAppCountKey, 0);
            set
            {
                _inAppCount = value;
                VDataPool.Instance.Save(InAppCountKey, value);
            }
        }

        /// <summary>Adds one purchase of <paramref name="amount"/> in the currency <paramref name="isoCountryCode"/>.</summary>
        public static void Update(decimal amount, string isoCountryCode) =>
            VDataPool.Instance.Compute<Dictionary<string, InAppData>>(InAppLtvKey, (has, stored) =>
            {
                var map = has && stored is not null ? stored : new Dictionary<string, InAppData>();
                if (!map.TryGetValue(isoCountryCode, out var record))
                    map[isoCountryCode] = record = new InAppData(0, 0, 0, isoCountryCode);
                record.total += amount;
                record.max = Math.Max(record.max, amount);
                record.count += 1;
                return map;
            });

        /// <summary>The record of the currency bought in most often (the earlier on ties); a zero "unknown" record without purchases.</summary>
        public static InAppData InAppLtv
        {
            get
            {
                InAppData? best = null;
                VDataPool.Instance.Compute<Dictionary<string, InAppData>>(InAppLtvKey, (has, stored) =>
                {
                    var map = has && stored is not null ? stored : new Dictionary<string, InAppData>();
                    foreach (var record in map.Values)
                        if (best is null || record.count > best.count) best = record;
                    return map;
                });
                return best ?? new InAppData(0, 0, 0, "unknown");
            }
        }

        internal static void Reload() => _inAppCount = null;
    }
}
