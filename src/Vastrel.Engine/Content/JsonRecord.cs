using System.Text.Json;

namespace Vastrel.Engine.Content;

/// <summary>Reads a JSON object whose members are lists of texts into a record of string lists.</summary>
public static class JsonRecord
{
    /// <summary>
    /// Each member whose value is an array of strings becomes one list; members of another shape are
    /// left out. A text that is not a JSON object gives a <see cref="FormatException"/> naming the problem.
    /// </summary>
    public static Dictionary<string, List<string>> ReadStringLists(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            throw new FormatException($"The text is not valid JSON: {error.Message}", error);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"Expected a JSON object of text lists, found {document.RootElement.ValueKind}.");
            var record = new Dictionary<string, List<string>>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Array) continue;
                var texts = new List<string>();
                foreach (var item in member.Value.EnumerateArray())
                    if (item.ValueKind == JsonValueKind.String) texts.Add(item.GetString()!);
                record[member.Name] = texts;
            }
            return record;
        }
    }
}
