/*
 * Checks how InkAudio turns the soundstart and soundstop story variables into playing clips. Run
 * interprets a small script against a started game and returns the players and both variables as
 * one string, which the rows compare whole. Effects go to a pool of four players and music to two
 * of its own. A cue that can't be carried out keeps its variable, so a later Reload tries it
 * again.
 */
using Vastrel.Engine.Audio;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

public sealed class SoundCueTests
{
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() =>
        StorySource.Inline("sound-cues", "Line one.\nLine two.\nLine three.\n-> END"));

    /// <summary>
    /// Runs a cue script on a started game and describes the result: each pool player as its clip
    /// ("-" for none) with "*" when playing, the music players after "|", then the two cue variables.
    /// Steps: "start CLIP" and "stop CLIP" write the variable and reload; "reload"; "busy N" makes the
    /// first N pool players play a loop of their own; "free N" stops pool player N; "wait S" lets S
    /// seconds pass.
    /// </summary>
    private static string Run(string script)
    {
        var game = StagedGame.Started(Story.Value);
        var audio = game.Stage<InkAudio>();
        var filler = new AudioClip("filler", 100, new float[1000]);
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // Reads the first two words of a step; a verb without an argument, such as "reload",
            // gets an empty string.
            var (verb, argument) = (step.Split(' ')[0], step.Split(' ').ElementAtOrDefault(1) ?? "");
            switch (verb)
            {
                // Writes one variable and leaves the other alone, so an unfulfilled stop is still
                // pending when a later start triggers its own reload.
                case "start": game.Master.SetStoryVar("soundstart", argument); audio.Reload(); break;
                case "stop": game.Master.SetStoryVar("soundstop", argument); audio.Reload(); break;
                case "reload": audio.Reload(); break;
                case "busy":
                    foreach (var player in audio.AudioSources.Take(int.Parse(argument)))
                    {
                        player.Clip = filler;
                        // Looping keeps the player occupied however many frames the script lets
                        // pass.
                        player.Loop = true;
                        player.Play();
                    }
                    break;
                // Players are counted from 1 in scripts, so "free 3" stops the one at index 2.
                case "free": audio.AudioSources[int.Parse(argument) - 1].Stop(); break;
                // Turns seconds into frames at 60 a second: "wait 2" steps 120 frames. The
                // invariant culture keeps a fraction such as "0.5" readable on any machine.
                case "wait": game.Step((int)(float.Parse(argument, System.Globalization.CultureInfo.InvariantCulture) * 60)); break;
                default: throw new ArgumentException($"Unknown step '{step}'.");
            }
        }
        // Tells a clip that ran out from one that a cue stopped: the first leaves its name without
        // a star, as in "sfx_knock", the second leaves "-".
        static string Describe(AudioSource player) => (player.Clip?.Name ?? "-") + (player.IsPlaying ? "*" : "");
        return string.Join(" ", audio.AudioSources.Select(Describe)) + " | " + string.Join(" ", audio.MusicSources.Select(Describe))
            + $" | start='{game.Master.GetStoryVar("soundstart")}' stop='{game.Master.GetStoryVar("soundstop")}'";
    }

    /// <summary>
    /// The pending rows show the order inside a reload. After "stop sfx_phone" finds nothing,
    /// "start sfx_phone" leaves the phone playing with the stop still pending, so the stop is tried
    /// before the start; one more reload then silences the phone and clears the variable. With four
    /// busy players a start waits in the same way until one is freed. Stopping a clip that has
    /// already run out still empties its player and uses up the cue.
    /// </summary>
    [Theory]
    [InlineData("start sfx_knock", "sfx_knock* - - - | - - | start='' stop=''")]
    [InlineData("busy 1; start sfx_knock", "filler* sfx_knock* - - | - - | start='' stop=''")]
    [InlineData("busy 4; start sfx_knock", "filler* filler* filler* filler* | - - | start='sfx_knock' stop=''")]
    [InlineData("busy 4; start sfx_knock; free 3; reload", "filler* filler* sfx_knock* filler* | - - | start='' stop=''")]
    [InlineData("start sfx_phone; start sfx_phone", "sfx_phone* sfx_phone* - - | - - | start='' stop=''")]
    [InlineData("start sfx_knock; stop sfx_knock", "- - - - | - - | start='' stop=''")]
    [InlineData("start sfx_knock; wait 2; stop sfx_knock", "- - - - | - - | start='' stop=''")]
    [InlineData("start sfx_knock; wait 2", "sfx_knock - - - | - - | start='' stop=''")]
    [InlineData("stop sfx_phone", "- - - - | - - | start='' stop='sfx_phone'")]
    [InlineData("stop sfx_phone; start sfx_phone", "sfx_phone* - - - | - - | start='' stop='sfx_phone'")]
    [InlineData("stop sfx_phone; start sfx_phone; reload", "- - - - | - - | start='' stop=''")]
    [InlineData("start sfx_nothing", "- - - - | - - | start='sfx_nothing' stop=''")]
    [InlineData("start music_evening", "- - - - | music_evening* - | start='' stop=''")]
    [InlineData("start music_evening; wait 20", "- - - - | music_evening* - | start='' stop=''")]
    [InlineData("start music_evening; stop music_evening; start music_party", "- - - - | music_party* - | start='' stop=''")]
    public void Cues_play_on_the_first_free_player_and_are_consumed_once_carried_out(string script, string expected)
    {
        Assert.Equal(expected, Run(script));
    }

    [Fact]
    public void Stepping_back_changes_no_sound_when_the_scene_names_no_music_to_swap()
    {
        var game = StagedGame.Started(Story.Value);
        var audio = game.Stage<InkAudio>();
        // Starts the music through the variable, not a tag, so no story line names it. Back then
        // has no music cue to reverse and must leave the player as it is.
        game.Master.SetStoryVar("soundstart", "music_evening");
        audio.Reload();
        game.ReadOn();

        game.Back();

        Assert.True(audio.MusicSources[0].IsPlaying);
        Assert.Equal("music_evening", audio.MusicSources[0].Clip?.Name);
    }
}
