namespace Engine.Tests.Core;

/// <summary>Tests that touch process-wide state (the garbage collector, the runtime's unobserved-task event) run alone.</summary>
[CollectionDefinition(nameof(SerialCollection), DisableParallelization = true)]
public class SerialCollection
{
}
