using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Stage;

/// <summary>
/// Plays and stops the clips the story names in "soundstart" and "soundstop". A cue is consumed: its
/// variable is emptied once carried out, and stays pending until a player can carry it out. Clips
/// listed in <see cref="music"/> play, looping, on the music players; the others on the sound pool.
/// </summary>
internal sealed class InkAudio : Component, IReloadReceiver, IUndoReceiver, IStageNames
{
    public List<AudioSource> AudioSources = new();
    public List<AudioClip> sounds = new();

    /// <summary>Names of clips still being made: the stage has them, though they cannot play yet.</summary>
    public HashSet<string> awaitedSounds = new(StringComparer.Ordinal);

    /// <summary>The loops among <see cref="sounds"/>; they play on <see cref="MusicSources"/>.</summary>
    public List<AudioClip> music = new();
    public List<AudioSource> MusicSources = new();

    public AudioClip? _musicstart;
    public AudioClip? _musicstop;
    public AudioClip? _soundstart;
    public AudioClip? _soundstop;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"InkAudio on '{GameObject.Path}' needs an InkMaster on the same object.");

    public string? Unknown(ValueKind kind, string name) =>
        kind == ValueKind.SoundClip && Find(name) == null && !awaitedSounds.Contains(name) ? "sound" : null;

    public void Reload()
    {
        var line = Master.Presentation;
        _soundstart = Find(line.SoundStart);
        _soundstop = Find(line.SoundStop);
        RefreshAudio();
    }

    /// <summary>A stop and a start in the same step stop the playing instance before the new one starts.</summary>
    public void RefreshAudio()
    {
        if (_soundstop != null) StopAudio(_soundstop);
        if (_soundstart != null) StartAudio(_soundstart);
    }

    /// <summary>Plays the clip on the first player of its pool that is not playing; with none free the cue stays pending.</summary>
    public void StartAudio(AudioClip sound)
    {
        var isMusic = music.Contains(sound);
        foreach (var player in isMusic ? MusicSources : AudioSources)
        {
            if (player.IsPlaying) continue;
            player.Clip = sound;
            player.Loop = isMusic;
            player.Play();
            Master.SetStoryVar(StoryVariables.SoundStart, "");
            return;
        }
    }

    /// <summary>Plays a clip of the stage once on a free sound player, leaving the story's cues alone: a sound the game makes itself.</summary>
    public void PlayEffect(string name)
    {
        if (Find(name) is not { } clip) return;
        foreach (var player in AudioSources)
        {
            if (player.IsPlaying) continue;
            player.Clip = clip;
            player.Loop = false;
            player.Play();
            return;
        }
    }

    /// <summary>Stops the first player holding the clip, playing or finished; with none the cue stays pending.</summary>
    public void StopAudio(AudioClip sound)
    {
        foreach (var player in AudioSources.Concat(MusicSources))
        {
            if (player.Clip != sound) continue;
            player.Stop();
            player.Clip = null;
            Master.SetStoryVar(StoryVariables.SoundStop, "");
            return;
        }
    }

    public void Undo()
    {
        if (_musicstart != null) StopAudio(_musicstart);
        if (_musicstop != null) StartAudio(_musicstop);
    }

    private AudioClip? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var clip in sounds)
            if (string.Equals(clip.Name, name, StringComparison.Ordinal)) return clip;
        return null;
    }
}
