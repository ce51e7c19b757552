namespace Vastrel.Game.Content.Art;

/// <summary>The feelings a painted face can show.</summary>
internal enum Expression
{
    /// <summary>A light, friendly smile: the portraits.</summary>
    Calm,

    /// <summary>Level brows, firm closed mouth.</summary>
    Decided,

    /// <summary>Raised inner brows, trembling mouth, wet eyes.</summary>
    HoldingTears,

    /// <summary>Eyes squeezed shut with joy, mouth wide open.</summary>
    Shouting,

    /// <summary>Soft smile, a tear of pride.</summary>
    Proud,

    /// <summary>Eyes aside, small smile, red to the ears.</summary>
    Shy,
}
