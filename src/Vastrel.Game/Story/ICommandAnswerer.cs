namespace Vastrel.Game.Story;

/// <summary>An "Exec" receiver that says which commands it answers, so that a command nobody answers is reported.</summary>
internal interface ICommandAnswerer
{
    /// <summary>True when the lower-cased <paramref name="command"/> is one this component acts on.</summary>
    bool Answers(string command);
}
