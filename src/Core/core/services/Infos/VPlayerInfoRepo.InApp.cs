using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Utils.Logs;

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
                var map = Readable(has, stored);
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
                    var map = Readable(has, stored);
                    foreach (var record in map.Values)
                        if (best is null || record.count > best.count) best = record;
                    return map;
                });
                return best ?? new InAppData(0, 0, 0, "unknown");
            }
        }

        /// <summary>
        /// The stored map without its unreadable parts: a null map is an empty one, a currency whose record is null
        /// is dropped; either is logged once, since the caller writes the cleaned map back. (A map that does not
        /// read at all was already logged by the pool and comes in as absent.)
        /// </summary>
        private static Dictionary<string, InAppData> Readable(bool has, Dictionary<string, InAppData>? stored)
        {
            if (!has) return new Dictionary<string, InAppData>();
            if (stored is null)
            {
                CoreLogger.Instance.Warning("The stored in-app record is null; it starts again empty.");
                return new Dictionary<string, InAppData>();
            }
            var broken = stored.Where(p => p.Value is null).Select(p => p.Key).ToList();
            if (broken.Count == 0) return stored;
            CoreLogger.Instance.Warning("The stored in-app record of " + string.Join(", ", broken) + " is null; it is dropped.");
            foreach (var currency in broken) stored.Remove(currency);
            return stored;
        }

        internal static void Reload() => _inAppCount = null;
    }
}
