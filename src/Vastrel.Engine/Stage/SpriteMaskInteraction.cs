namespace Vastrel.Engine.Stage;

/// <summary>How a sprite renderer meets the sprite masks of the scene.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
