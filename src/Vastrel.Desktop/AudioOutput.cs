using Raylib_cs;
using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Logging;

namespace Vastrel.Desktop;

/// <summary>
/// The sound card, playing the scene's audio sources. Without one (as on a build machine) the game goes
/// on silently: <see cref="IsAvailable"/> is false, a warning says so and nothing is played.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly AudioMirror? _mirror;

    public AudioOutput(Log log)
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Warning("No audio device could be opened; the game plays silently.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamVoice.ChunkFrames);
        _mirror = new AudioMirror(clip => new StreamVoice(clip));
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Brings what is heard in line with the scene's audio sources; called once per frame, after the engine's tick.</summary>
    public void Play(GameEngine engine)
    {
        if (_mirror == null) return;
        _mirror.Sync(engine.GetFrameStep<AudioSystem>()?.Sources ?? []);
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        _mirror?.Dispose();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }
}
