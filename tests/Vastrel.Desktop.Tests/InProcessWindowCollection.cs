namespace Vastrel.Desktop.Tests;

/// <summary>Tests that open a window in the test process itself: Raylib has one window per process, so they take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection : ICollectionFixture<HeldDisplay>
{
    public const string Name = "In-process window";
}
