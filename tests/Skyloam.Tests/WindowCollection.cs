namespace Skyloam.Tests;

/// <summary>
/// Tests that open the real window share one X display: a key sent to the focused window must reach that test's
/// game and not another's, so these run one after another (beside the other tests).
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
