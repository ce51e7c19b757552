/*
 * Checks that a hug started by a tag is still playing after its own line has settled, and that a
 * tap to the next line, which has no animation tag, brings the animator back to standing within 30
 * frames.
 */
using Vastrel.Engine.Animation;
using Vastrel.Game.Tests.Support;

namespace Vastrel.Game.Tests.Stage;

public sealed class GestureEndingTests
{
    private static readonly Lazy<Vastrel.Engine.Content.TextAsset> Story = new(() => StorySource.Inline("gestures", """
        A long hug. #char:tove ON #anim:tove,Hug
        The story moves on.
        -> END
        """));

    [Fact]
    public void A_gesture_plays_through_its_own_line_and_ends_when_the_story_moves_on()
    {
        var game = StagedGame.Started(Story.Value);
        var animator = game.Stage<Vastrel.Game.Stage.InkCharactersController>().Tove!.GetComponent<Animator>()!;
        game.Settle();
        game.Step(20);
        Assert.Equal("HugStand", animator.GetCurrentStateInfo().Name);

        game.Tap();
        game.Step(30);

        Assert.Equal("Stand", animator.GetCurrentStateInfo().Name);
    }
}
