using System.Text.Json;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Json;

/// <summary>Parses the JSON texts the runtime reads (compiled stories and saved states) the same way.</summary>
internal static class JsonText
{
    // Deeper than any compiled story nests, and shallow enough to keep the reader off the stack's edge.
    private const int MaxDepth = 1024;

    /// <summary>
    /// Parses <paramref name="json"/>, a leading byte-order mark allowed. A null text throws with
    /// <paramref name="nullMessage"/>; a text that is not JSON throws with <paramref name="invalidMessage"/>
    /// followed by the parser's reason in parentheses.
    /// </summary>
    public static JsonDocument Parse(string? json, string nullMessage, string invalidMessage)
    {
        if (json == null) throw new StoryException(nullMessage);
        if (json.Length > 0 && json[0] == '\uFEFF') json = json.Substring(1);
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException e)
        {
            throw new StoryException(invalidMessage + " (" + e.Message + ")");
        }
    }
}
