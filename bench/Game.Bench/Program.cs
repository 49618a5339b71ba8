using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(GlowSalon.Bench.AutoplayedLevelBench).Assembly).Run(args);
