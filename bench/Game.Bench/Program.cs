/*
 * Dispatches on the exact argument list, handing anything unmatched to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["frame-allocations"]) return GlowSalon.Bench.FrameAllocations.Run();
if (args is ["purchase-kills", var kills]) return GlowSalon.Bench.PurchaseKills.Run(int.Parse(kills, System.Globalization.CultureInfo.InvariantCulture));
// PurchaseKills.Run starts this mode itself, as the process it then kills.
if (args is ["purchase-child", var dir]) return GlowSalon.Bench.PurchaseKills.Child(dir);
BenchmarkSwitcher.FromAssembly(typeof(GlowSalon.Bench.AutoplayedLevelBench).Assembly).Run(args);
return 0;
