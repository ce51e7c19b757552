using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Logging;
using Vastrel.Engine.Preferences;
using Vastrel.Game.Content;
using Vastrel.Game.Menus;
using Vastrel.Game.Scene;

namespace Vastrel.Game.Tests.Menus;

/// <summary>
/// The game's scene on a 1080x1920 screen after its first frame, with every sound and music player of the
/// stage playing a looping clip. The finger presses as the desktop host reports the mouse.
/// </summary>
internal sealed class MenuScene
{
    public static readonly string[] PanelNames = [MainMenuBuilder.PlayPanelName, MainMenuBuilder.SettingsPanelName, MainMenuBuilder.TeamPanelName];

    public MenuScene(IPreferences? preferences = null, SystemLanguage language = SystemLanguage.Portuguese, DateTime? now = null, StoryLibrary? stories = null)
    {
        Log = new Log();
        Device = new FixedDevice(Log, language, now);
        Preferences = preferences ?? new MemoryPreferences();
        Engine = new GameEngine(Preferences, Device, Log);
        Engine.Input.SetScreenSize(1080, 1920);
        Objects = VastrelScene.Build(Engine, stories ?? StoryLibrary.Empty);
        Objects.Content.DeliverAll();

        SoundPlayers = Objects.Stage.SoundPlayers;
        MusicPlayers = Objects.Stage.MusicPlayers;
        SceneVolumes = SoundPlayers.Concat(MusicPlayers).ToDictionary(player => player, player => player.Volume);
        MenuMusicVolume = MenuMusic.Volume;
        var loop = new AudioClip("Loop", 100, new float[200]);
        foreach (var player in SoundPlayers.Concat(MusicPlayers))
        {
            player.Clip = loop;
            player.Loop = true;
            player.Play();
        }

        Finger = new Finger(Engine);
        Finger.Step();
    }

    public Log Log { get; }
    public FixedDevice Device { get; }
    public IPreferences Preferences { get; }
    public GameEngine Engine { get; }
    public VastrelSceneObjects Objects { get; }
    public Finger Finger { get; }
    public IReadOnlyList<AudioSource> SoundPlayers { get; }
    public IReadOnlyList<AudioSource> MusicPlayers { get; }

    /// <summary>The volume the stage gave each of its players.</summary>
    public IReadOnlyDictionary<AudioSource, float> SceneVolumes { get; }

    /// <summary>The volume the menu gave its own music.</summary>
    public float MenuMusicVolume { get; }

    public GameObject Menu => Objects.Dialogue.Menu;
    public TouchScroller Carousel => Engine.Scene.FindFirst<TouchScroller>()!;
    public AudioManager Audio => Engine.Scene.FindFirst<AudioManager>()!;
    public AudioSource MenuMusic => Part(MainMenuBuilder.MusicName).GetComponent<AudioSource>()!;

    /// <summary>An object of the menu by its path from the menu, such as "Settings/Sound Switch".</summary>
    public GameObject Part(string path) => Menu.FindChild(path) ?? throw new InvalidOperationException($"The menu has no '{path}'.");

    /// <summary>Steps until the carousel rests.</summary>
    public void Settle()
    {
        for (var frame = 0; Carousel.IsGliding; frame++)
        {
            if (frame > 60) throw new TimeoutException("The carousel still glides after a second.");
            Finger.Step();
        }
    }

    /// <summary>Turns to a panel with its dot on the panel shown now, and waits for the carousel to rest.</summary>
    public void TurnTo(int panel)
    {
        Finger.Click(Navigation(Carousel.CurrentPanel, $"Dot {panel + 1}"));
        Settle();
    }

    /// <summary>A control of the navigation row of a panel: "Previous", "Next" or "Dot N".</summary>
    public GameObject Navigation(int panel, string control) => Part($"{PanelNames[panel]}/{MainMenuBuilder.NavigationName}/{control}");

    /// <summary>The same game started again over the same preferences, device language and clock.</summary>
    public MenuScene Relaunch() => new(Preferences, Device.Language, Device.Clock);

    public IEnumerable<string> Warnings => Log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message);
}
