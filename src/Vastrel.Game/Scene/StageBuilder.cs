using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Engine.Rendering;
using Vastrel.Engine.Stage;
using Vastrel.Game.Content;
using Vastrel.Game.Content.Art;
using Vastrel.Game.Content.Sound;
using Vastrel.Game.Stage;
using Vastrel.Game.Stage.Building;
using Vastrel.Game.Story;

namespace Vastrel.Game.Scene;

/// <summary>
/// Builds the stage: the camera on its shaking mount, the picture layers, the five characters, the
/// five sceneries with the story's props, the particle systems and the sound players; then adds the stage
/// components to the story controller object, after the dialogue components, in the order InkSprite,
/// InkAudio, InkParticle, InkCharactersController, GestureEnding, InkSceneries, InkProps. The pictures and sounds are made in the background
/// once a story begins and handed to InkSprite and InkAudio before the story's first line shows.
/// </summary>
internal static class StageBuilder
{
    public const string StageName = "Stage";
    public const string CameraMountName = "Camera Mount";
    public const string CameraName = "Main Camera";
    public const int SoundPlayerCount = 4;
    public const int MusicPlayerCount = 2;

    private const long ShakeSeed = 2024;
    private const float MusicVolume = 0.7f;

    public static StageObjects Build(GameEngine engine, GameObject sceneController)
    {
        var stage = engine.Scene.CreateObject(StageName);
        var (camera, shake) = BuildCamera(stage);
        var sprites = SpriteLayerBuilder.Build(stage);
        var characters = CastBuilder.Build(stage);
        var sceneries = SceneryBuilder.Build(stage);
        var particles = ParticleBuilder.Build(stage, street: sceneries[2].ObjToActivate[0]);
        var soundPlayers = Players(stage, "Sound Players", SoundPlayerCount, volume: 1f);
        var musicPlayers = Players(stage, "Music Players", MusicPlayerCount, MusicVolume);

        var content = ContentDelivery.Of(engine);
        var layers = sceneController.AddComponent<InkSprite>(layers =>
        {
            layers.BG = sprites.Background;
            layers.CharL = sprites.PortraitLeft;
            layers.CharR = sprites.PortraitRight;
            layers.BigFace = sprites.BigFace;
            layers.ContentParent = sprites.Layer;
            foreach (var figure in characters) layers.portraitOwners[ArtLibrary.PortraitName(figure.Look)] = figure.Root;
            layers.awaitedBgs.UnionWith(ArtLibrary.BackgroundNames);
            layers.awaitedChars.UnionWith(ArtLibrary.CharacterNames);
        });
        var audio = sceneController.AddComponent<InkAudio>(audio =>
        {
            audio.AudioSources = soundPlayers.ToList();
            audio.MusicSources = musicPlayers.ToList();
            audio.awaitedSounds.UnionWith(SoundLibrary.ClipNames);
        });
        // Made once a story begins, so the menu does not hold them; the story's first line waits for them behind its cover.
        content.AddForStoryOpening("backgrounds", () => ArtLibrary.Backgrounds(SpriteLayerBuilder.PixelsPerUnit), layers.bgs.AddRange);
        content.AddForStoryOpening("characters", () => ArtLibrary.Characters(SpriteLayerBuilder.PixelsPerUnit), layers.chars.AddRange);
        content.AddForStoryOpening("sound effects", () => SoundLibrary.SoundEffects, audio.sounds.AddRange);
        content.AddForStoryOpening("music", () => SoundLibrary.MusicLoops, loops =>
        {
            audio.music.AddRange(loops);
            audio.sounds.AddRange(loops);
        });
        sceneController.AddComponent<InkParticle>(cues => cues.particles = particles.ToList());
        sceneController.AddComponent<InkCharactersController>(cast =>
        {
            cast.Tove = characters[0].Root;
            cast.Odila = characters[1].Root;
            cast.Renka = characters[2].Root;
            cast.Sabet = characters[3].Root;
            cast.Baltor = characters[4].Root;
        });
        sceneController.AddComponent<GestureEnding>();
        sceneController.AddComponent<InkSceneries>(stageSets => stageSets.Sceneries = sceneries.ToList());
        var storyProps = StoryPropsBuilder.Build(sceneries, characters);
        sceneController.AddComponent<InkProps>(shown => shown.props = storyProps.ToList());
        if (sceneController.GetComponent<InkMaster>() is { } master) master.CameraShakeManager = shake;

        return new StageObjects
        {
            Root = stage, Camera = camera, Shake = shake, Sprites = sprites, Characters = characters,
            Sceneries = sceneries, Particles = particles, SoundPlayers = soundPlayers, MusicPlayers = musicPlayers,
        };
    }

    /// <summary>
    /// The camera rests at the origin of its mount, where the shake puts it back; the mount carries the rig
    /// that moves it to a virtual camera (a minigame's view) and back to the story's view.
    /// </summary>
    private static (Camera Camera, CameraShake Shake) BuildCamera(GameObject stage)
    {
        var mount = Primitives.Joint(stage, CameraMountName, StageView.CameraPosition, StageView.CameraAngles);
        mount.AddComponent<CameraRig>();
        var holder = mount.CreateChild(CameraName);
        var camera = holder.AddComponent<Camera>(c =>
        {
            c.FieldOfView = StageView.FieldOfView;
            c.NearClipPlane = 0.3f;
            c.FarClipPlane = 60f;
            c.BackgroundColor = Color.FromHex("#1b1830");
            c.IsMain = true;
            c.MirrorsLeftRight = true;
        });
        var shake = holder.AddComponent<CameraShake>(s =>
        {
            s.ShakeAmt = 0.05f;
            s.ShakeLenght = 0.1f;
            s.Random = new SeededRandom(ShakeSeed);
        });
        return (camera, shake);
    }

    private static IReadOnlyList<AudioSource> Players(GameObject stage, string name, int count, float volume)
    {
        var holder = stage.CreateChild(name);
        var players = new List<AudioSource>();
        for (var i = 0; i < count; i++)
            players.Add(holder.CreateChild(name + " " + (i + 1)).AddComponent<AudioSource>(source => source.Volume = volume));
        return players;
    }
}
