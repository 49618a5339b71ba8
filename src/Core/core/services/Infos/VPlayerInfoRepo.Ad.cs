/*
 * Keeps advert counts and the lifetime value in memory in front of VDataPool, which holds the
 * lasting copy. Reads fill the memory from the pool on first use, and writes update both. The pool
 * itself reaches the disk later, so a new value here is not yet on file.
 */
using Velkor.VelkorCore.Scripts.Data;
using Velkor.VelkorCore.Scripts.Utils.Collections;

namespace Velkor.VelkorCore.Scripts.Infos;

public static partial class VPlayerInfoRepo
{
    /// <summary>Adverts shown, per kind, and the advertising lifetime value.</summary>
    public static class Ad
    {
        public const string AdLtvKey = AnalyticDataPrefix + "Ad_Ltv";

        /// <summary>Counts per kind, filled on demand from the pool.</summary>
        public static readonly VConcurrentDict<AdType, int> Cache = new();

        /// <summary>
        /// Null is a valid stored value, so this flag, not a null check, tells whether the pool has
        /// been read.
        /// </summary>
        private static bool _adLtvLoaded;
        private static double? _adLtv;

        public static double? AdLtv
        {
            get
            {
                if (!_adLtvLoaded)
                {
                    _adLtv = VDataPool.Instance.GetOrSet<double?>(AdLtvKey, null);
                    _adLtvLoaded = true;
                }
                return _adLtv;
            }
            set
            {
                _adLtv = value;
                _adLtvLoaded = true;
                VDataPool.Instance.Save(AdLtvKey, value);
            }
        }

        /// <summary>"Analytic_SDK_Data_" + the kind's name + "_Ad_Count".</summary>
        public static string KeyOf(AdType type) => AnalyticDataPrefix + type + "_Ad_Count";

        /// <summary>
        /// The first read of an absent or unreadable count also stores 0 in the pool; later reads
        /// come from the cache.
        /// </summary>
        public static int AdCountOf(AdType type) =>
            Cache.Compute(type, (found, cached) => found ? cached : VDataPool.Instance.GetOrSet(KeyOf(type), 0));

        public static void SetAdCountOf(AdType type, int value) =>
            Cache.Compute(type, (_, _) =>
            {
                VDataPool.Instance.Save(KeyOf(type), value);
                return value;
            });

        /// <summary>Adds one showing; counts from the stored value, not the cached one.</summary>
        public static int IncrementAdCount(AdType type) =>
            Cache.Compute(type, (_, _) => VDataPool.Instance.Compute<int>(KeyOf(type), (has, stored) => has ? stored + 1 : 1));

        /// <summary>
        /// Drops only the memory; the pool keeps its values, and the next read fetches them again.
        /// </summary>
        internal static void Reload()
        {
            Cache.Clear();
            _adLtvLoaded = false;
            _adLtv = null;
        }
    }
}
