using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.UI;
using Vastrel.Game.Stage;

namespace Vastrel.Game.Menus;

/// <summary>
/// The sound and music switches and volumes. Each switch mutes its players by volume only, so they go on
/// playing in silence and sound again where they are when switched back on; a player switched on plays at
/// the volume the scene gave it times the player's volume setting for its kind, which applies at once. The
/// switches are kept in the preferences ("SoundOn", "MusicOn": 1 on, 0 off; absent means on), the volumes
/// with the player's settings. When the menu first runs, the stage's sound and music players join the lists.
/// </summary>
internal sealed class AudioManager : Component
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

    /// <summary>The player's settings, whose sound and music volumes scale the scene's; full volume without them.</summary>
    public PlayerSettings? settings;

    private bool soundOn = true;
    private bool musicOn = true;
    private readonly Dictionary<AudioSource, float> _sceneVolumes = new();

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
        if (settings != null) settings.Changed += OnSettingChanged;
        UpdateChanges();
    }

    protected override void OnDestroy()
    {
        if (settings != null) settings.Changed -= OnSettingChanged;
    }

    private void OnSettingChanged(Setting setting)
    {
        if (setting == PlayerSettings.SoundVolume) SetVolumes(SoundSources, soundOn, PlayerSettings.SoundVolume);
        else if (setting == PlayerSettings.MusicVolume) SetVolumes(MusicSources, musicOn, PlayerSettings.MusicVolume);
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
        SetVolumes(SoundSources, soundOn, PlayerSettings.SoundVolume);
        SetVolumes(MusicSources, musicOn, PlayerSettings.MusicVolume);
    }

    private void SetVolumes(List<AudioSource> sources, bool on, Setting volume)
    {
        var share = (settings?[volume] ?? volume.Max) / (float)volume.Max;
        foreach (var source in sources)
        {
            // Seen before any change of ours, the volume is the scene's own mix.
            var sceneVolume = _sceneVolumes.TryGetValue(source, out var known) ? known : _sceneVolumes[source] = source.Volume;
            source.Volume = on ? sceneVolume * share : 0f;
        }
    }

    private static void AddMissing(List<AudioSource> into, IEnumerable<AudioSource> sources)
    {
        foreach (var source in sources)
            if (!into.Contains(source)) into.Add(source);
    }
}
