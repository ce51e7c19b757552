using Vastrel.Engine.Core;

namespace Vastrel.Game.Content;

/// <summary>
/// Holds its object's components back until the scene's content has arrived: switched on, it has every
/// piece of the start-up delivered first, waiting if need be, so what the object runs next finds the content
/// in place, and starts the making of what only the story shows later.
/// </summary>
public sealed class ContentGate : Component
{
    public ContentDelivery? delivery;

    protected override void OnEnable() => delivery?.BeginStory();
}
