namespace Vastrel.Ink.Player;

/// <summary>
/// Answers a choice prompt: the 1-based number of the choice to take, or null when there is no more
/// input (the play then ends normally). A line that is not a whole number is reported by the player.
/// </summary>
public abstract class ChoicePicker
{
    /// <param name="choiceCount">How many choices the prompt offers.</param>
    /// <param name="number">The choice number, when the input held a whole number.</param>
    /// <returns>False when the input has run out.</returns>
    public abstract bool TryPick(int choiceCount, out long? number);
}
