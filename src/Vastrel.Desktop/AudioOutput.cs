using Raylib_cs;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// The sound card. Without one (as on a build machine) the game goes on silently: <see cref="IsAvailable"/>
/// is false and a warning says so.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public AudioOutput(Log log)
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log.Warning("No audio device could be opened; the game plays silently.");
    }

    public bool IsAvailable { get; private set; }

    public void Dispose()
    {
        if (!IsAvailable) return;
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
