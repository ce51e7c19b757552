using System.Text.RegularExpressions;

namespace Vastrel.Ink.Player;

/// <summary>Reads one choice number a line from the input, only when a prompt asks for it.</summary>
public sealed partial class InputLinePicker(TextReader input) : ChoicePicker
{
    [GeneratedRegex(@"^[+-]?\d+$")]
    private static partial Regex ChoiceNumber();

    public override bool TryPick(int choiceCount, out long? number)
    {
        number = null;
        string? line = input.ReadLine();
        if (line == null) return false;
        string trimmed = line.Trim();
        if (ChoiceNumber().IsMatch(trimmed) && long.TryParse(trimmed, out long n)) number = n;
        return true;
    }
}
