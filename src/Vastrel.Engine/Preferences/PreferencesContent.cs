using System.Text;
using System.Text.Json;

namespace Vastrel.Engine.Preferences;

/// <summary>
/// What a preferences file holds, read key by key: every member that is a text or a 32-bit integer is kept;
/// a member of any other kind, and every earlier occurrence of a key written twice, is set aside with the
/// reason; damage to the file's structure ends the reading, keeping what came before it.
/// </summary>
public sealed class PreferencesContent
{
    private PreferencesContent()
    {
    }

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Integers { get; } = new(StringComparer.Ordinal);

    /// <summary>The members that were not kept, each with why.</summary>
    public List<(string Key, string Reason)> SetAside { get; } = [];

    /// <summary>Why the reading stopped before the end of the file, or null when it read to the end.</summary>
    public string? Damage { get; private set; }

    /// <summary>True when everything the file holds was kept.</summary>
    public bool IsWhole => Damage == null && SetAside.Count == 0;

    /// <summary>A short account of what was not kept, for the log.</summary>
    public string Describe()
    {
        var parts = SetAside.Select(member => $"'{member.Key}' ({member.Reason})").ToList();
        var text = parts.Count > 0 ? "set aside " + string.Join(", ", parts) : "";
        if (Damage != null) text += (text.Length > 0 ? "; " : "") + Damage;
        return text;
    }

    public static PreferencesContent Read(ReadOnlySpan<byte> bytes)
    {
        var content = new PreferencesContent();
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            content.ReadObject(bytes);
        }
        catch (JsonException exception)
        {
            content.Damage = $"the file is damaged after the last key kept ({FirstSentence(exception.Message)})";
        }
        catch (InvalidOperationException)
        {
            content.Damage = "a key after the last one kept is not UTF-8 text";
        }
        return content;
    }

    private void ReadObject(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            Damage = "the file is empty";
            return;
        }
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            Damage = "the top level of the file is not an object";
            return;
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (Texts.Remove(key) | Integers.Remove(key)) SetAside.Add((key, "an earlier value of a key written twice"));

            if (StorableText.WhyNot(key) is { } keyUnfit)
            {
                SetAside.Add((StorableText.Quoted(key), $"the key is {keyUnfit}"));
                reader.Skip();
                continue;
            }

            switch (reader.TokenType)
            {
                case JsonTokenType.String when TryGetText(ref reader, out var text):
                    if (StorableText.WhyNot(text) is { } unfit) SetAside.Add((key, $"a text {unfit}"));
                    else Texts[key] = text;
                    break;
                case JsonTokenType.String:
                    SetAside.Add((key, "a text that is not UTF-8"));
                    break;
                case JsonTokenType.Number when reader.TryGetInt32(out var integer):
                    Integers[key] = integer;
                    break;
                case JsonTokenType.Number:
                    SetAside.Add((key, $"{Encoding.UTF8.GetString(reader.ValueSpan)} is not a 32-bit integer"));
                    break;
                default:
                    SetAside.Add((key, $"{Describe(reader.TokenType)} is neither a text nor a 32-bit integer"));
                    reader.Skip();
                    break;
            }
        }
        // The reader itself stops at the first token that breaks the grammar; what follows the object is checked here.
        while (reader.Read())
        {
        }
    }

    private static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => token.ToString(),
    };

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message.TrimEnd('.') : message[..end];
    }
}
