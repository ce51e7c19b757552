namespace Vastrel.Game.Menus;

/// <summary>
/// One of the player's settings: a whole number from <see cref="Min"/> to <see cref="Max"/> kept in the
/// preferences store under <see cref="Key"/>, <see cref="Default"/> when absent or unreadable.
/// </summary>
internal sealed record Setting(string Key, int Default, int Min, int Max)
{
    public bool Allows(int value) => value >= Min && value <= Max;
}
