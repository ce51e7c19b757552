namespace Vastrel.Ink.Revisions;

/// <summary>
/// A state carried into a revised story: its JSON (null when the story starts from its beginning), where it
/// stands, and for a state moved to a start the knot or stitch ("knot" or "knot.stitch") it was moved to.
/// </summary>
public sealed record CarriedState(string? StateJson, CarriedPlace Place, string? MovedTo = null);
