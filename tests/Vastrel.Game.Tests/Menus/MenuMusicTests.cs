/*
 * Checks which players sound as a game moves between menu and story. Each test runs a GameHarness
 * over a three-line story whose tags start music and then a doorbell, and compares the menu's own
 * AudioSource with the stage players held by InkAudio. SoundingStagePlayers counts only players
 * that are playing, so a paused one drops out of its result. The last test needs no game and
 * measures the samples of the menu theme itself.
 */
using Vastrel.Engine.Audio;
using Vastrel.Engine.Content;
using Vastrel.Game.Content.Sound;
using Vastrel.Game.Scene;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Menus;

/// <summary>
/// The menu's music sounds while the menu shows and only then, and the story's sounds never play over it:
/// they hold still under the menu and carry on when the story shows again.
/// </summary>
public sealed class MenuMusicTests
{
    /// <summary>
    /// The first line starts the music and the second the doorbell, so the number of lines read
    /// decides which sounds a test expects.
    /// </summary>
    private static readonly TextAsset ShortStory = StorySource.Inline("menu-music", """
        Evening falls over the street. #soundstart:music_evening
        The bell rings twice. #soundstart:sfx_doorbell
        And that was all.
        -> END
        """);

    [Fact]
    public void The_game_opens_on_the_menu_music_with_the_stage_silent_and_the_story_silences_it()
    {
        var game = new GameHarness(ShortStory);
        var menuMusic = MenuMusic(game);

        Assert.True(game.MenuShown);
        Assert.True(menuMusic.IsPlaying);
        Assert.True(menuMusic.Loop);
        Assert.Same(MenuTheme.Clip, menuMusic.Clip);
        Assert.Empty(SoundingStagePlayers(game));

        game.Start();

        Assert.False(menuMusic.IsPlaying);
        // Only the first line has been reached, so the doorbell must not be among the sounding
        // players yet.
        Assert.Equal([SoundLibrary.EveningMusic], SoundingStagePlayers(game).Select(player => player.Clip!.Name));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Leaving_for_the_menu_holds_the_story_sounds_under_the_menu_music_and_playing_on_resumes_them()
    {
        var game = new GameHarness(ShortStory);
        game.Start();
        game.ReadOn();
        // The players are remembered while they sound, because under the menu the same query
        // returns nothing; the later checks need these very players.
        var sounding = SoundingStagePlayers(game);
        var volumes = sounding.Select(player => player.Volume).ToList();
        // Both sides are sorted since the helper lists sound players before music players, and
        // that order does not matter here.
        Assert.Equal(new[] { SoundLibrary.Doorbell, SoundLibrary.EveningMusic }.Order(), sounding.Select(player => player.Clip!.Name).Order());

        ExitToMenu(game);
        // The places are read after the exit, once the players are held. If any still ran during
        // the 30 frames below, its Time would differ.
        var placesInClips = sounding.Select(player => player.Time).ToList();
        game.Step(30);

        Assert.True(game.MenuShown);
        Assert.True(MenuMusic(game).IsPlaying);
        Assert.Empty(SoundingStagePlayers(game));
        // Held where they were, not stopped, and at the volume the switches gave them.
        Assert.All(sounding, player => Assert.True(player.IsPaused));
        Assert.Equal(placesInClips, sounding.Select(player => player.Time));
        Assert.Equal(volumes, sounding.Select(player => player.Volume));

        game.Start();

        Assert.False(MenuMusic(game).IsPlaying);
        Assert.All(sounding, player => Assert.True(player.IsPlaying));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void At_the_end_the_new_story_waits_behind_the_menu_music_and_sounds_from_the_start_button()
    {
        var game = new GameHarness(ShortStory);
        game.Start();
        // Two reads bring up the second and third lines; the tap after settling then passes the
        // last line and leads to the end card.
        game.ReadOn();
        game.ReadOn();
        game.Settle();
        game.Tap();
        game.LeaveTheEndCard();
        // These extra frames give a story prepared behind the menu time to sound by mistake before
        // the silence is checked.
        game.Step(30);

        Assert.True(MenuMusic(game).IsPlaying);
        Assert.Empty(SoundingStagePlayers(game));

        game.Start();

        Assert.False(MenuMusic(game).IsPlaying);
        Assert.Contains(SoundLibrary.EveningMusic, SoundingStagePlayers(game).Select(player => player.Clip!.Name));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void A_stage_player_started_while_the_menu_shows_is_held_within_the_same_frame()
    {
        var game = new GameHarness(ShortStory);
        var player = game.SceneController.GetComponent<InkAudio>()!.MusicSources[0];
        var loop = SoundLibrary.MusicLoops[0];

        player.Clip = loop;
        // Starting the player directly bypasses the story, so the hold has to catch a player that
        // begins after the menu is already showing. A single frame is allowed for it.
        player.Play();
        game.Step();

        Assert.True(player.IsPaused);
        Assert.True(MenuMusic(game).IsPlaying);
    }

    [Fact]
    public void The_menu_theme_is_a_quiet_loop_whose_seam_is_no_jump()
    {
        var samples = MenuTheme.Clip.Samples.ToArray();
        // The largest jump between neighbouring samples. For 0, 0.2, 0.1 the steps are 0.2 and
        // 0.1, so the limit is 0.2.
        var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

        Assert.Equal(MenuTheme.Name, MenuTheme.Clip.Name);
        Assert.InRange(MenuTheme.Clip.Length, 15f, 40f);
        // When the loop wraps, the last sample is followed by the first, so that difference is one
        // more step and is held to the same limit; in the example above it is 0.1 and passes.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop's seam is no larger than any step inside it");
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.6f);
    }

    private static AudioSource MenuMusic(GameHarness game) =>
        game.Dialogue.Menu.FindChild(MainMenuBuilder.MusicName)?.GetComponent<AudioSource>() ?? throw new InvalidOperationException("The menu has no music player.");

    /// <summary>
    /// ToList fixes the result at the moment of the call, so a caller can keep it and see later
    /// what became of those players.
    /// </summary>
    private static List<AudioSource> SoundingStagePlayers(GameHarness game)
    {
        var stage = game.SceneController.GetComponent<InkAudio>()!;
        return stage.AudioSources.Concat(stage.MusicSources).Where(player => player.IsPlaying).ToList();
    }

    private static void ExitToMenu(GameHarness game)
    {
        game.Settle();
        game.Click(game.Ui.PauseButton);
        // The exit button is taken by position, so it must stay the third child of the pause menu.
        game.Click(game.Ui.PauseMenu.Children[2]);
    }
}
