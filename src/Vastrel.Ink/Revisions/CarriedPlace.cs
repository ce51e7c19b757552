namespace Vastrel.Ink.Revisions;

/// <summary>Where a state carried into a revised story stands.</summary>
public enum CarriedPlace
{
    /// <summary>At the same place as before.</summary>
    Kept,

    /// <summary>The place is gone: at the start of its knot (or stitch), which is still there.</summary>
    MovedToStart,

    /// <summary>Neither the place nor its knot is there: the story starts from its beginning.</summary>
    Beginning,
}
