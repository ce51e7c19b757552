/*
 * Holds the tables of StoryVocabulary against the components of a running game, so that a table
 * and the code it describes cannot drift apart unnoticed. One test runs every listed command and
 * looks at every listed variable afterwards; the other looks up each component the tables name.
 */
using Vastrel.Engine.Core;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Story;

/// <summary>The vocabulary names what the game's components really do.</summary>
public sealed class VocabularyTests
{
    private static GameHarness Game()
    {
        var game = new GameHarness(StorySource.Inline("vocabulary", "A line."));
        game.Start();
        return game;
    }

    [Fact]
    public void Each_command_is_answered_by_the_components_named_for_it_and_writes_what_is_named()
    {
        var game = Game();
        var answerers = game.SceneController.GetComponents<ICommandAnswerer>();
        const string before = "before";

        foreach (var command in StoryVocabulary.Commands)
        {
            // Both lists are sorted before comparing, so the order of components on the object
            // does not matter, but a missing or extra answerer does.
            var answering = answerers.Where(answerer => answerer.Answers(command.Name)).Select(answerer => answerer.GetType().Name);
            Assert.Equal(command.AnsweredBy.Order(), answering.Order());

            // Reset before every command, so a value left by the previous one cannot pass for a
            // write of this one.
            foreach (var variable in StoryVocabulary.Variables) game.Master.SetStoryVar(variable.Name, before);
            game.Interpreter.ExecCommand(command.Name);
            var written = command.Writes.ToDictionary(write => write.Variable, write => write.Value);
            // A variable not listed among the command's writes must still read "before", so a
            // write missing from the table fails as surely as a wrong value.
            foreach (var variable in StoryVocabulary.Variables)
                Assert.True(game.Master.GetStoryVar(variable.Name) == written.GetValueOrDefault(variable.Name, before), $"\"{command.Name}\" left \"{variable.Name}\" at \"{game.Master.GetStoryVar(variable.Name)}\"");
        }
    }

    [Fact]
    public void Every_component_named_is_on_the_story_controller_object_and_the_readers_rebuild_on_reload()
    {
        // ToDictionary throws on a repeated key, so this also requires that no component type is
        // on the object twice.
        var components = Game().SceneController.GetComponents<Component>().ToDictionary(component => component.GetType().Name);
        var named = StoryVocabulary.Variables.SelectMany(variable => variable.ReadBy.Concat(variable.WrittenBy))
            .Concat(StoryVocabulary.Tags.Select(tag => tag.CalledComponent))
            .Concat(StoryVocabulary.Commands.SelectMany(command => command.AnsweredBy));

        Assert.All(named.Distinct(), name => Assert.True(components.ContainsKey(name), $"no component {name} on the story controller object"));
        // The line's text and the ending's name are read by the story controller itself, not rebuilt on "Reload".
        var rebuilt = StoryVocabulary.Variables.SelectMany(variable => variable.ReadBy).Where(name => name != nameof(InkMaster));
        Assert.All(rebuilt, name => Assert.IsAssignableFrom<IReloadReceiver>(components[name]));
    }
}
