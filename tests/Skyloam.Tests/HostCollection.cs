namespace Skyloam.Tests;

/// <summary>
/// Every test that starts a host shares process-wide state (the registry, scene parameters),
/// so those tests run one after another in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "host";
}
