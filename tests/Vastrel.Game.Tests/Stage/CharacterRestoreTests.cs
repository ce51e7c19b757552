/*
 * Plays short inline stories, ends the game and launches another on the same stored preferences,
 * then checks that the stage comes back as the story had left it. Tags such as #charPos are stored
 * per character under keys from StageKey, and the next launch reads them back. The tests cover a
 * plain relaunch, two language versions sharing one set of preferences, and stored values edited
 * between launches. Launch order matters, because each game sees what the earlier ones stored.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Preferences;
using Vastrel.Engine.Device;
using Vastrel.Game.Content;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

public sealed class CharacterRestoreTests
{
    /// <summary>
    /// Created on first use and shared by the tests that need it. Tove and Odila get different
    /// places, outfits and postures, so a value restored to the wrong character shows up.
    /// </summary>
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("character-restore", """
        Everyone in the bedroom. #scenery:1 #char:tove ON #char:odila ON #char:bal OFF
        Tove sits down. #charPos:tove,1.2,0,0.3 #charRot:tove,0,-90,0 #charClothes:tove,blouse,skirt,boots #anim:tove,senta,Blend 0.8
        Odila lies down. #charPos:odila,-1.4,0,-0.5 #charClothes:odila,pyjamas #anim:odila,deita
        Later. #scenery:4
        -> END
        """));

    /// <summary>
    /// Throws when the controller has no such character, so a failed setup is reported as that and
    /// not as a null reference in a later assertion.
    /// </summary>
    private static GameObject Character(GameHarness game, Func<InkCharactersController, GameObject?> pick) =>
        pick(game.Stage<InkCharactersController>()) ?? throw new InvalidOperationException("The character is not set up.");

    /// <summary>
    /// An item counts as worn when its own active flag is set, whether or not the character is
    /// switched on. Sorting by name frees the comparisons from the order of the wardrobe, so
    /// "blouse,skirt,boots" is expected as blouse, boots, skirt.
    /// </summary>
    private static IEnumerable<string> Worn(GameObject character) =>
        character.FindChild(character.Name + "/roupas")!.Children.Where(item => item.ActiveSelf).Select(item => item.Name).OrderBy(name => name);

    [Fact]
    public void A_relaunched_game_restores_switch_place_turn_clothes_posture_and_scenery()
    {
        var game = StagedGame.Started(Story.Value);
        for (var i = 0; i < 2; i++) game.ReadOn();

        var next = StagedGame.Relaunched(game);
        // Gives the animator time to move into the restored posture; the check that Odila's
        // current state is "Lie" depends on it.
        next.Step(30);

        var tove = Character(next, cast => cast.Tove);
        var odila = Character(next, cast => cast.Odila);
        Assert.True(tove.ActiveSelf);
        Assert.True(odila.ActiveSelf);
        Assert.False(Character(next, cast => cast.Baltor).ActiveSelf);
        Assert.Equal(new Vector3(1.2f, 0, 0.3f), tove.Transform.Position);
        // A turn of -90 degrees about Y takes the forward axis from +Z to -X. The comparison uses
        // four decimals because the sine and cosine leave rounding errors.
        Assert.Equal(-1f, tove.Transform.Forward.X, 4);
        Assert.Equal(["blouse", "boots", "skirt"], Worn(tove));
        Assert.Equal(["pyjamas"], Worn(odila));
        var toveAnimator = tove.GetComponent<Animator>()!;
        Assert.True(toveAnimator.GetBool("Senta"));
        Assert.Equal(0.8f, toveAnimator.GetFloat("Blend"));
        Assert.True(odila.GetComponent<Animator>()!.GetBool("Deita"));
        Assert.Equal("Lie", odila.GetComponent<Animator>()!.GetCurrentStateInfo().Name);
        Assert.True(next.Engine.Scene.Find("Sceneries/Bathroom/Props") != null);
    }

    /// <summary>
    /// The English story has one line more in the street, so its second line is still there while
    /// the Portuguese second line is already the party. The reading position carries over between
    /// languages, but the stage must not: resuming English has to show the street staging, not the
    /// last one played.
    /// </summary>
    [Fact]
    public void A_story_resumes_on_its_own_stage_after_another_story_was_played_on()
    {
        const string street = "#scenery:1 #char:tove ON #charPos:tove,1,0,0 #charClothes:tove,blouse,skirt,boots";
        const string party = "#scenery:4 #charPos:tove,-2,0,1 #charClothes:tove,pyjamas,slippers";
        var stories = new StoryLibrary(
            StorySource.Inline("stage-pt", $"Na rua. {street}\nNa festa. {party}\nFim.\n-> END\n"),
            StorySource.Inline("stage-pt", $"Na rua. {street}\nNa festa. {party}\nFim.\n-> END\n"),
            StorySource.Inline("stage-en", $"In the street. {street}\nStill in the street.\nAt the party. {party}\n-> END\n"));
        // One store is handed to all three harnesses, which makes them successive launches of the
        // same installation.
        var preferences = new MemoryPreferences();
        var english = new GameHarness(stories, SystemLanguage.English, preferences);
        english.Start();
        english.Quit();
        var portuguese = new GameHarness(stories, SystemLanguage.Portuguese, preferences);
        portuguese.Start();
        portuguese.ReadOn();
        Assert.Equal("Na festa.", portuguese.ShownText);
        portuguese.Quit();

        var again = new GameHarness(stories, SystemLanguage.English, preferences);
        again.Start();

        Assert.Equal("Still in the street.", again.ShownText);
        var tove = Character(again, cast => cast.Tove);
        // The party staging would have put her at (-2, 0, 1) in pyjamas and slippers, so place,
        // clothes and scenery each reveal a stage taken from the other story.
        Assert.Equal(new Vector3(1, 0, 0), tove.Transform.Position);
        Assert.Equal(["blouse", "boots", "skirt"], Worn(tove));
        Assert.NotNull(again.Engine.Scene.Find("Sceneries/Bedroom/Props"));
        Assert.Null(again.Engine.Scene.Find("Sceneries/Bathroom/Props"));
    }

    [Fact]
    public void A_character_that_cannot_be_restored_or_is_off_does_not_keep_the_others_from_being_restored()
    {
        var preferences = new MemoryPreferences();
        var game = StagedGame.Started(Story.Value, preferences);
        for (var i = 0; i < 2; i++) game.ReadOn();
        // The game quits before the stored values are edited, and the next launch is the first to
        // read the edits.
        game.Quit();
        // Tove was switched off after her clothes and posture were stored: they stay stored, unapplied.
        preferences.SetString(game.StageKey("Chartove"), "tove OFF");
        // Only the place is made unreadable. Odila's clothes are stored under their own key and
        // must still be restored.
        preferences.SetString(game.StageKey("CharPosodila"), "odila,broken");
        // The story never mentions Sabet, so these two entries are the only source of her being on
        // stage and of her place.
        preferences.SetString(game.StageKey("Charsabet"), "sabet ON");
        preferences.SetString(game.StageKey("CharPossabet"), "sabet,0.5,0,-1");

        var next = StagedGame.Relaunched(game);

        Assert.False(Character(next, cast => cast.Tove).ActiveSelf);
        Assert.DoesNotContain(next.Warnings, warning => warning.Contains("tove"));
        Assert.Equal("tove,blouse,skirt,boots", preferences.GetString(game.StageKey("CharClothestove")));
        Assert.Contains(next.Warnings, warning => warning.Contains("'odila,broken'"));
        Assert.Equal(["pyjamas"], Worn(Character(next, cast => cast.Odila)));
        // Her earlier place of (-1.4, 0, -0.5) was overwritten by the broken value, so she is left
        // at the origin.
        Assert.Equal(Vector3.Zero, Character(next, cast => cast.Odila).Transform.Position);
        var sabet = Character(next, cast => cast.Sabet);
        Assert.True(sabet.ActiveSelf);
        Assert.Equal(new Vector3(0.5f, 0, -1f), sabet.Transform.Position);
    }
}
