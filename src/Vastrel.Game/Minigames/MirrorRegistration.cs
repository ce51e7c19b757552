namespace Vastrel.Game.Minigames;

/// <summary>The one mirror of a game, which every paint surface asks whether it may paint.</summary>
internal sealed class MirrorRegistration
{
    public MirrorController? Instance { get; set; }
}
