namespace Wayfarer.Engine.Tests;

/// <summary>
/// Test classes that count the bytes their thread allocates run alone, after the others: while other
/// tests keep the runtime compiling fresh code, a warm loop's count can pick up the runtime's own work.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounting
{
    public const string Name = "Allocation counting";
}
