using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Stage;

namespace Vastrel.Game.Menus;

/// <summary>
/// The sound and music switches. Each mutes its players by volume only, so they go on playing in silence
/// and sound again where they are when switched back on; a player switched on gets back the volume the
/// scene gave it. The switches are kept in the preferences ("SoundOn", "MusicOn": 1 on, 0 off; absent
/// means on). When the menu first runs, the stage's sound and music players join the lists.
/// </summary>
public sealed class AudioManager : Component
{
    public const string SoundKey = "SoundOn";
    public const string MusicKey = "MusicOn";

    public Sprite? SoundsOnIcon;
    public Sprite? SoundsOffIcon;
    public Sprite? MusicOnIcon;
    public Sprite? MusicOffIcon;
    public Image? SoundRenderer;
    public Image? MusicRenderer;
    public List<AudioSource> SoundSources = new();
    public List<AudioSource> MusicSources = new();

    /// <summary>The story controller object, whose stage players the switches also mute.</summary>
    public GameObject? sceneController;

    private bool soundOn = true;
    private bool musicOn = true;
    private readonly Dictionary<AudioSource, float> _sceneVolumes = new();

    public bool SoundOn => soundOn;

    public bool MusicOn => musicOn;

    protected override void Start()
    {
        if (sceneController?.GetComponent<InkAudio>() is { } stageAudio)
        {
            AddMissing(SoundSources, stageAudio.AudioSources);
            AddMissing(MusicSources, stageAudio.MusicSources);
        }

        var preferences = Engine.Preferences;
        if (preferences.HasKey(SoundKey)) soundOn = preferences.GetInt(SoundKey) > 0;
        if (preferences.HasKey(MusicKey)) musicOn = preferences.GetInt(MusicKey) > 0;
        UpdateChanges();
    }

    public void OnClickSound()
    {
        soundOn = !soundOn;
        UpdateChanges();
    }

    public void OnClickMusic()
    {
        musicOn = !musicOn;
        UpdateChanges();
    }

    public void UpdateChanges()
    {
        Engine.Preferences.SetInt(SoundKey, soundOn ? 1 : 0);
        Engine.Preferences.SetInt(MusicKey, musicOn ? 1 : 0);
        if (SoundRenderer != null) SoundRenderer.Sprite = soundOn ? SoundsOnIcon : SoundsOffIcon;
        if (MusicRenderer != null) MusicRenderer.Sprite = musicOn ? MusicOnIcon : MusicOffIcon;
        SetVolumes(SoundSources, soundOn);
        SetVolumes(MusicSources, musicOn);
    }

    private void SetVolumes(List<AudioSource> sources, bool on)
    {
        foreach (var source in sources)
        {
            // Seen before any change of ours, the volume is the scene's own mix.
            var sceneVolume = _sceneVolumes.TryGetValue(source, out var known) ? known : _sceneVolumes[source] = source.Volume;
            source.Volume = on ? sceneVolume : 0f;
        }
    }

    private static void AddMissing(List<AudioSource> into, IEnumerable<AudioSource> sources)
    {
        foreach (var source in sources)
            if (!into.Contains(source)) into.Add(source);
    }
}
