using Raylib_cs;
using Vastrel.Engine.Audio;

namespace Vastrel.Desktop;

/// <summary>
/// A clip played through a Raylib audio stream, fed from the clip's own samples a chunk at a time: it
/// can start anywhere in the clip and loops without a gap. The clip's samples stay where the engine
/// keeps them; nothing is copied up front.
/// </summary>
public sealed unsafe class StreamVoice : IVoice
{
    /// <summary>Frames per chunk; the device's stream buffers must be made this size (two chunks are queued).</summary>
    public const int ChunkFrames = 4096;

    private readonly AudioClip _clip;
    private readonly AudioStream _stream;
    private readonly float[] _chunk = new float[ChunkFrames];
    private int _cursor;
    private bool _looping;
    private bool _paused;
    private bool _started;
    private float _volume = 1f;

    public StreamVoice(AudioClip clip)
    {
        _clip = clip;
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
    }

    public void Start(float fromSeconds)
    {
        Raylib.StopAudioStream(_stream);
        _cursor = Math.Clamp((int)(fromSeconds * _clip.SampleRate), 0, _clip.SampleCount);
        _started = true;
        Refill();
        Raylib.PlayAudioStream(_stream);
        if (_paused) Raylib.PauseAudioStream(_stream);
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused) return;
        _paused = paused;
        if (!_started) return;
        if (paused) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        if (volume == _volume) return;
        _volume = volume;
        Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public void SetLooping(bool looping) => _looping = looping;

    public void Pump()
    {
        if (_started && !_paused) Refill();
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);

    /// <summary>Fills whichever of the stream's two buffers the device has finished with.</summary>
    private void Refill()
    {
        for (var buffers = 0; buffers < 2 && Raylib.IsAudioStreamProcessed(_stream); buffers++)
        {
            FillChunk();
            fixed (float* samples = _chunk) Raylib.UpdateAudioStream(_stream, samples, ChunkFrames);
        }
    }

    private void FillChunk()
    {
        var samples = _clip.Samples;
        var written = 0;
        while (written < ChunkFrames)
        {
            if (_cursor >= samples.Length)
            {
                if (!_looping || samples.Length == 0)
                {
                    Array.Clear(_chunk, written, ChunkFrames - written);
                    return;
                }
                _cursor = 0;
            }
            var count = Math.Min(ChunkFrames - written, samples.Length - _cursor);
            samples.Slice(_cursor, count).CopyTo(_chunk.AsSpan(written));
            _cursor += count;
            written += count;
        }
    }
}
