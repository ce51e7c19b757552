using Vastrel.Engine.Core;

namespace Vastrel.Game.Content;

/// <summary>
/// Holds its object's components back until the scene's content has arrived: switched on, it has every
/// piece of the start-up delivered first, waiting if need be, so what the object runs next finds the content
/// in place, and starts the making of what only the story shows. The story's opening waits on
/// <see cref="IsOpen"/> for the content it opens with, without holding the frame.
/// </summary>
public sealed class ContentGate : Component
{
    public ContentDelivery? delivery;

    /// <summary>The content the story opens with has arrived: its first line may show.</summary>
    public bool IsOpen => delivery is not { HasStoryOpening: false };

    protected override void OnEnable() => delivery?.BeginStory();
}
