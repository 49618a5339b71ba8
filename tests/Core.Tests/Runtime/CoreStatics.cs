namespace Velkor.VelkorCore.Tests.Runtime;

/// <summary>
/// Tests that touch the core's process-wide state (the host object, the action and main-thread queues, the start-up
/// state, captured log lines) join this collection: it runs alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CoreStatics
{
    public const string Name = "Velkor core statics";
}
