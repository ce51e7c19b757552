namespace Vastrel.Ink.Player;

/// <summary>
/// Answers choices by a rule, as the reference tool's --choose does: the first, the last, or one at random
/// from a seeded generator that gives the same numbers as the reference tool's for the same seed; at most
/// <paramref name="maxChoices"/> answers.
/// </summary>
public sealed class RulePicker(RulePicker.Rule rule, uint seed, int maxChoices) : ChoicePicker
{
    public enum Rule { First, Last, Random }

    private readonly Mulberry32 _random = new(seed);
    private int _made;

    public static bool TryParseRule(string text, out Rule rule)
    {
        switch (text)
        {
            case "first": rule = Rule.First; return true;
            case "last": rule = Rule.Last; return true;
            case "random": rule = Rule.Random; return true;
            default: rule = default; return false;
        }
    }

    public override bool TryPick(int choiceCount, out long? number)
    {
        number = null;
        if (_made++ >= maxChoices) return false;
        number = rule switch
        {
            Rule.First => 1,
            Rule.Last => choiceCount,
            _ => 1 + (long)Math.Floor(_random.NextDouble() * choiceCount),
        };
        return true;
    }
}
