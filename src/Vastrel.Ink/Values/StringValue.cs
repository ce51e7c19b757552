/*
 * Holds a piece of text and classifies it once, on construction, as a newline, inline whitespace
 * or other text. The private constructor runs the public one first, so the two shared instances
 * are classified as well. `Cast` parses the text when a number is wanted.
 */
using System.Globalization;

namespace Vastrel.Ink.Values;

/// <summary>Text, both in content and in logic.</summary>
internal sealed class StringValue : Value
{
    public static readonly StringValue Newline = new("\n", shared: true);
    public static readonly StringValue Empty = new("", shared: true);

    private readonly bool _shared;

    private StringValue(string value, bool shared) : this(value) => _shared = shared;

    public override bool IsShared => _shared;

    protected override Value Copy() => new StringValue(Value);

    public StringValue(string value)
    {
        Value = value;
        IsNewline = value == "\n";
        bool inline = true;
        foreach (char c in value)
        {
            // Text without characters never gets here and counts as inline whitespace; a line
            // break ends the loop, so "\n" does not.
            if (c != ' ' && c != '\t') { inline = false; break; }
        }
        IsInlineWhitespace = inline;
    }

    public string Value { get; }
    public bool IsNewline { get; }
    public bool IsInlineWhitespace { get; }
    /// <summary>
    /// Only a lone "\n" is a newline, so "\n\n" counts as non-whitespace.
    /// </summary>
    public bool IsNonWhitespace => !IsNewline && !IsInlineWhitespace;

    public override ValueKind Kind => ValueKind.String;

    public override object ValueObject => Value;

    public override bool IsTruthy => Value.Length > 0;

    public override Value Cast(ValueKind kind)
    {
        switch (kind)
        {
            case ValueKind.String: return this;
            case ValueKind.Int:
                // Accepts any notation of a whole number: "3.0" gives 3 and "1e3" gives 1000, but
                // "3.5" ends in `BadCast`.
                if (double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var i) && Math.Floor(i) == i)
                    return IntValue.Of(i);
                break;
            case ValueKind.Float:
                if (double.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
                    return new FloatValue(f);
                break;
        }
        throw BadCast(kind);
    }

    public override string ToString() => Value;
}
