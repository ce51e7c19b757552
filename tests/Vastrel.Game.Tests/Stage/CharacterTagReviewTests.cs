/*
 * Stages Odila with a valid first line, then reads on to a second line carrying one faulty tag,
 * and compares the warning, the stage and the stored staging with the expected row. A tag with
 * nothing usable must leave the stage and the store as they were. A tag with some usable names is
 * applied as far as possible.
 */
using Vastrel.Engine.Animation;
using Vastrel.Game.Stage;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

/// <summary>Character tags naming what the stage lacks: reported once with their line, and what can be staged of them is.</summary>
public sealed class CharacterTagReviewTests
{
    /// <summary>
    /// The baseline differs from an undressed, standing figure at the origin, so "stays as before"
    /// can be told apart from "was reset".
    /// </summary>
    private const string Staging = "#char:odila ON #charPos:odila,0.4,0,0 #charClothes:odila,cardigan,tshirt #anim:odila,senta";

    // The tag on the second line, what its one warning says, then Odila's clothes, posture and place after it
    // and the staging kept for a resume.
    public static TheoryData<string, string, string, bool, float, string> Tags() => new()
    {
        { "charClothes:odila,tutu", "is skipped: odila has no wardrobe item \"tutu\"; odila stays dressed as before", "cardigan,tshirt", true, 0.4f, "odila,cardigan,tshirt" },
        { "charClothes:odila,tutu,glasses", "is staged in part: odila has no wardrobe item \"tutu\"; the rest of the outfit is worn", "glasses", true, 0.4f, "odila,tutu,glasses" },
        { "anim:odila,Dance", "is skipped: the animator of odila has no posture, trigger or float parameter \"Dance\"; the current animation plays on", "cardigan,tshirt", true, 0.4f, "odila,senta" },
        { "anim:odila,emPe,Dance", "is staged in part: the animator of odila has no posture, trigger or float parameter \"Dance\"; the rest is applied", "cardigan,tshirt", false, 0.4f, "odila,emPe,Dance" },
        { "charPos:odlia,1,0,1", "is skipped: the stage has no character \"odlia\" (it has tove, odila, renka, sabet, bal); nobody is staged", "cardigan,tshirt", true, 0.4f, "odila,senta" },
        { "charPos:odila,1,0", "is skipped: it does not give three numbers after \"odila\"; odila stays as placed before", "cardigan,tshirt", true, 0.4f, "odila,senta" },
        { "char:odila off", "is skipped: it switches odila neither ON nor OFF; nothing changes", "cardigan,tshirt", true, 0.4f, "odila,senta" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_name_the_stage_lacks_is_reported_with_its_line_and_the_rest_is_staged(string tag, string warned, string worn, bool sitting, float x, string kept)
    {
        var game = StagedGame.Started(StorySource.Inline("odila", $"Primeira. {Staging}\nSegunda. #{tag}\nTerceira.\n-> END\n"));
        game.ReadOn();

        Assert.Equal("Segunda.", game.ShownText);
        // Assert.Single fails on no warning as well as on a second one, and returns the only
        // warning for the text check.
        Assert.Contains($"The tag \"{tag}\" on the line \"Segunda.\" {warned}.", Assert.Single(game.Warnings));
        var odila = game.Stage<InkCharactersController>().Odila!;
        Assert.Equal(worn, string.Join(",", odila.FindChild("Odila/roupas")!.Children.Where(item => item.ActiveSelf).Select(item => item.Name)));
        // Reads the animator's parameter and not its pose, so no frames need to pass first.
        Assert.Equal(sitting, odila.GetComponent<Animator>()!.GetBool("Senta"));
        Assert.Equal(x, odila.Transform.Position.X);
        Assert.True(odila.ActiveSelf);
        // Clothes tags are checked against the stored outfit, all others against the stored
        // animation. A partly staged tag is kept whole, so "odila,tutu,glasses" is stored with the
        // unknown "tutu" although only the glasses are worn; after a skipped tag the earlier value
        // remains.
        var key = tag.StartsWith("charClothes") ? "CharClothesodila" : "CharAnimodila";
        Assert.Equal(kept, game.Preferences.GetString(game.StageKey(key)));
    }
}
