/*
 * Converts history entries to JSON text and back, keeping no state between calls. Write emits the
 * entries in list order; Read parses the text, hands each array element to ReadEntry and gives up
 * at the first one refused, so a caller gets the whole list or null with a reason. The property
 * names and the numbers behind the content types form the format both directions share: renaming
 * or renumbering on one side makes texts already stored unreadable or changes their meaning.
 */
using System.Globalization;
using System.Text.Json;

namespace Vastrel.Game.Story;

/// <summary>
/// The record of what a playthrough produced, as the text kept beside its saved game: a JSON array with one
/// object per entry ("kind" 0 a line, 1 a choice taken, 2 a note; "text"; "speaker" and "chapter" when a line
/// has them; "time" in the round-trip form).
/// </summary>
internal static class HistoryText
{
    public static string Write(IReadOnlyList<InkPlayerHistoryContentItem> items)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending bytes into the buffer;
        // reading the buffer before that would cut the text short.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var item in items)
            {
                writer.WriteStartObject();
                writer.WriteNumber("kind", (int)item.contentType);
                writer.WriteString("text", item.content);
                if (item.speaker.Length > 0) writer.WriteString("speaker", item.speaker);
                if (item.chapter.Length > 0) writer.WriteString("chapter", item.chapter);
                writer.WriteString("time", item.time.ToString("o", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        // GetBuffer exposes the whole backing array, usually longer than what was written, so the
        // length keeps the unused tail out of the text.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The entries of a text <see cref="Write"/> made; null, with why, when the text is not one.</summary>
    public static List<InkPlayerHistoryContentItem>? Read(string text, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem = "it is not a list of entries";
                return null;
            }
            var items = new List<InkPlayerHistoryContentItem>(document.RootElement.GetArrayLength());
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (ReadEntry(entry) is not { } item)
                {
                    // Counts from one: with two entries already accepted, the failing one is
                    // reported as entry 3.
                    problem = $"entry {items.Count + 1} is not a line, a choice or a note with its text";
                    return null;
                }
                items.Add(item);
            }
            return items;
        }
        catch (JsonException exception)
        {
            problem = exception.Message;
            return null;
        }
    }

    private static InkPlayerHistoryContentItem? ReadEntry(JsonElement entry)
    {
        // The order matters: TryGetProperty throws on anything but an object and TryGetInt32 on
        // anything but a number, so each type is tested first. A kind of 1.5 or an undefined
        // number refuses the entry.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("kind", out var kind) || kind.ValueKind != JsonValueKind.Number || !kind.TryGetInt32(out var type)
            || !Enum.IsDefined((InkPlayerHistoryContentItem.ContentType)type)
            || !entry.TryGetProperty("text", out var content) || content.ValueKind != JsonValueKind.String)
            return null;
        // A missing or unreadable time doesn't refuse the entry; it becomes the default DateTime.
        var time = entry.TryGetProperty("time", out var stamp) && stamp.ValueKind == JsonValueKind.String
                   && DateTime.TryParse(stamp.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
            ? parsed
            : default;
        return new InkPlayerHistoryContentItem(content.GetString()!, (InkPlayerHistoryContentItem.ContentType)type, time)
        {
            speaker = Text(entry, "speaker"),
            chapter = Text(entry, "chapter"),
        };
    }

    private static string Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
}
