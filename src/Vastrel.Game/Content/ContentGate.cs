using Vastrel.Engine.Core;

namespace Vastrel.Game.Content;

/// <summary>
/// The story's way to its content: switched on with the story, it starts the making of what only the story
/// shows, and <see cref="IsOpen"/> tells the story's opening when the content it opens with has arrived. It
/// never holds the frame: the opening waits behind its cover instead.
/// </summary>
internal sealed class ContentGate : Component
{
    public ContentDelivery? delivery;

    /// <summary>The content the story opens with has arrived: its first line may show.</summary>
    public bool IsOpen => delivery is not { HasStoryOpening: false };

    protected override void OnEnable() => delivery?.BeginStory();
}
