namespace GlowEngine.Tests.Audio;

/// <summary>
/// Tests that make the engine log warnings or errors on purpose. The log is process-wide and other tests
/// count what it writes, so these run on their own, after the parallel ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogQuietCollection
{
    public const string Name = "Audio tests that log";
}
