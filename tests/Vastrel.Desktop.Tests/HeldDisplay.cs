namespace Vastrel.Desktop.Tests;

/// <summary>
/// A connection to the test display, held for as long as a collection of window tests runs. An X server left
/// without clients resets itself and drops whoever connects meanwhile; the graphics library does not survive
/// a window opened during a reset, and the tests' windows and the game's processes come and go all the time.
/// </summary>
public sealed class HeldDisplay : IDisposable
{
    private readonly DisplayConnection? _connection = DisplayConnection.Open(out _);

    public void Dispose() => _connection?.Dispose();
}
