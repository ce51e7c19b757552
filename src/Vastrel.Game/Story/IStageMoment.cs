namespace Vastrel.Game.Story;

/// <summary>One part of the stage as it stood at one moment, stored values included, ready to be put back.</summary>
internal interface IStageMoment
{
    void Restore();
}
