/*
 * Checks the messages that TagNames.Check returns for story lines made up here, without playing a
 * story. The first theory passes SmallStage, a hand-written vocabulary, so its expected texts
 * follow from the names given there. The second reads the vocabulary from the scene controller of
 * a harness started without a stage, where the messages have to name the absent component.
 * Expected problems are matched by substring, so a row quotes just the part of the message it is
 * about.
 */
using Vastrel.Engine.Animation;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Playthrough;

/// <summary>What the tag check of the playthrough finds, on a small stage made for it.</summary>
public sealed class TagNamesTests
{
    /// <summary>
    /// The first argument of each NameSet.Of is the source that messages quote, as in "backgrounds
    /// not in InkSprite.bgs", so rewording one here breaks the rows below. The animator parameters
    /// cover the three kinds the anim rows need: Bools reached through posture words such as senta,
    /// a Trigger given by bare name, and a Float given with a number.
    /// </summary>
    private static readonly StageVocabulary SmallStage = new()
    {
        Backgrounds = NameSet.Of("InkSprite.bgs", ["bg_hall"]),
        Pictures = NameSet.Of("InkSprite.chars", ["portrait_tove"]),
        Clips = NameSet.Of("InkAudio.sounds", ["sfx_knock"]),
        ParticleSystems = NameSet.Of("InkParticle.particles", ["rain"]),
        Sceneries = NameSet.Of("InkSceneries.Sceneries", ["1", "2"]),
        Characters = new Dictionary<string, CharacterStaging>
        {
            ["tove"] = new("tove", "Tove", null, NameSet.Of("Characters/Tove/Tove/roupas", ["skirt"]), new Dictionary<string, AnimatorParameterType>
            {
                ["Senta"] = AnimatorParameterType.Bool,
                ["Deita"] = AnimatorParameterType.Bool,
                ["Dorme"] = AnimatorParameterType.Bool,
                ["Wave"] = AnimatorParameterType.Trigger,
                ["Blend"] = AnimatorParameterType.Float,
            }, null),
        },
        Fonts = NameSet.Of("the fonts installed on this machine", ["DejaVu Serif"]),
    };

    /// <summary>
    /// A null problem means that the tags must pass without any finding. Order within a row counts:
    /// "shake(Festa) #bg(Festa):bg_hall #set:Festa" passes because the actions are defined before
    /// they are fired, while "set:Festa #shake(Festa)" is reported.
    /// </summary>
    [Theory]
    [InlineData("bg:bg_hall #bigface:none #particlestop:rain #soundstart:sfx_knock #scenery:2", null)]
    [InlineData("bg:bg_attic", "backgrounds not in InkSprite.bgs: \"bg_attic\" (line 1)")]
    [InlineData("char_l:portrait_odila", "portraits and big faces not in InkSprite.chars: \"portrait_odila\"")]
    [InlineData("soundstop:sfx_bell", "sound clips not in InkAudio.sounds: \"sfx_bell\"")]
    [InlineData("particlestart:snow", "particle systems not in InkParticle.particles: \"snow\"")]
    [InlineData("scenery:3", "scenery numbers not in InkSceneries.Sceneries: \"3\"")]
    [InlineData("char:tove ON #charPos:tove,1,0,-0.5 #charClothes:tove,skirt #anim:tove,senta,Wave,Blend 0.5", null)]
    [InlineData("char:tove on", "neither \"KEY ON\" nor \"KEY OFF\": \"tove on\"")]
    [InlineData("charRot:zed,0,90,0", "character keys the stage does not have (it has tove): \"zed\"")]
    [InlineData("charPos:tove,1,0", "placements that do not give a character key and three numbers")]
    [InlineData("charClothes:tove,skirt,cape", "clothes not in Characters/Tove/Tove/roupas: \"cape\"")]
    [InlineData("anim:tove,Dance", "no posture, trigger or float parameter of the animator of 'Tove': \"Dance\"")]
    [InlineData("anim:tove,Blend high", "float parameters of the animator of 'Tove' given no number: \"Blend high\"")]
    [InlineData("setfont:DejaVu Serif #textcolor:1,2,3,4 #name:Tove", null)]
    [InlineData("setfont:Comic Neue", "fonts not in the fonts installed on this machine: \"Comic Neue\"")]
    [InlineData("minigame:piano", "minigames the game does not have: \"piano\"")]
    [InlineData("FADE #clearchar #noname", null)]
    [InlineData("flash", "commands nobody answers: \"flash\"")]
    [InlineData("fade:fadeout:now", "more than one colon, which the game ignores: \"fade:fadeout:now\"")]
    [InlineData("shake(Festa) #bg(Festa):bg_hall #set:Festa", null)]
    [InlineData("set:Festa #shake(Festa)", "sets fired before anything defines them: \"Festa\"")]
    [InlineData("bg(Sonho):bg_void", "backgrounds not in InkSprite.bgs: \"bg_void\"")]
    [InlineData("scenery(Sonho):2", "set actions that fire as a story variable the game does not use: \"scenery(Sonho):2\"")]
    public void A_name_the_stage_does_not_have_is_found_under_its_reason(string tags, string? problem)
    {
        var problems = TagNames.Check([new ShownLine(1, "A line.", tags.Split(" #"), [])], SmallStage);

        // Null rows demand an empty list, whereas the others tolerate further problems beside the
        // expected one.
        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, found => found.Contains(problem));
    }

    [Theory]
    [InlineData("bg:bg_hall", "backgrounds that cannot be found, since the story controller object 'Scene Controller' has no InkSprite (no InkSprite.bgs)")]
    [InlineData("soundstart:sfx_knock", "has no InkAudio (no InkAudio.sounds)")]
    [InlineData("scenery:1", "has no InkSceneries (no InkSceneries.Sceneries)")]
    [InlineData("charClothes:tove,skirt", "characters that cannot be staged, since the story controller object 'Scene Controller' has no InkCharactersController")]
    public void Without_a_stage_in_the_scene_every_name_is_reported_as_unchecked(string tag, string problem)
    {
        // The inline story only gets the harness running; the line that is checked is built by
        // hand below.
        var game = new GameHarness(StorySource.Inline("no-stage", "A line.\n-> END\n"), withStage: false);

        var problems = TagNames.Check([new ShownLine(1, "A line.", [tag], [])], StageVocabulary.Read(game.SceneController));

        Assert.Contains(problems, found => found.Contains(problem));
    }
}
