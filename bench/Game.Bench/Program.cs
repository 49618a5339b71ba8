/*
 * Runs the frame-allocation check when that is the sole argument, otherwise BenchmarkDotNet's
 * switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["frame-allocations"]) return GlowSalon.Bench.FrameAllocations.Run();
BenchmarkSwitcher.FromAssembly(typeof(GlowSalon.Bench.AutoplayedLevelBench).Assembly).Run(args);
return 0;
