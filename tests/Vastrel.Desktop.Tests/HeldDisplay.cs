namespace Vastrel.Desktop.Tests;

/// <summary>
/// A connection to the test display, held for as long as a collection of window tests runs. An X server left
/// without clients resets itself and drops whoever connects meanwhile; the graphics library does not survive
/// a window opened during a reset, and the tests' windows and the game's processes come and go all the time.
/// Nor does it survive a display that is not there at all: then the collection's tests fail with the reason,
/// instead of their windows taking the test process down.
/// </summary>
public sealed class HeldDisplay : IDisposable
{
    private readonly DisplayConnection _connection = DisplayConnection.Open(out var whyNot)
        ?? throw new InvalidOperationException($"The window tests cannot run: {whyNot}. Run them through ./test.sh, which starts Xvfb, or set DISPLAY to a running X server.");

    public void Dispose() => _connection.Dispose();
}
