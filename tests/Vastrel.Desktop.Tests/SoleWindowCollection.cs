namespace Vastrel.Desktop.Tests;

/// <summary>
/// Tests that press keys and click through the X server: no other test's window may be open meanwhile, since
/// one lying over theirs would take the clicks. A collection that is not run in parallel runs on its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoleWindowCollection : ICollectionFixture<HeldDisplay>
{
    public const string Name = "Sole window on the display";
}
