using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Vastrel.Ink.Tests.Reference;

/// <summary>
/// The API calls a corpus story asks its plays through the API to make, one comment a call:
/// <c>// api: observe x, y</c> (observers that write what they are told), <c>// api: bind tick</c> or
/// <c>// api: bind tick, not lookahead-safe</c> (a game function that writes its call and returns how often it
/// was called) and <c>// api: tags at knot</c> (the tags at a path, read before playing; no path for the global
/// tags). Both runtimes make the same calls and write the same lines into the transcript.
/// </summary>
public sealed partial class CorpusApi
{
    private CorpusApi(IReadOnlyList<string> observed, IReadOnlyList<(string Name, bool LookaheadSafe)> bound, IReadOnlyList<string> tagPaths)
    {
        Observed = observed;
        Bound = bound;
        TagPaths = tagPaths;
    }

    public static CorpusApi None { get; } = new([], [], []);

    public IReadOnlyList<string> Observed { get; }
    public IReadOnlyList<(string Name, bool LookaheadSafe)> Bound { get; }
    public IReadOnlyList<string> TagPaths { get; }

    public bool IsEmpty => Observed.Count == 0 && Bound.Count == 0 && TagPaths.Count == 0;

    public static CorpusApi Parse(string inkSource)
    {
        var observed = new List<string>();
        var bound = new List<(string, bool)>();
        var tagPaths = new List<string>();
        foreach (Match match in ApiLine().Matches(inkSource))
        {
            var call = match.Groups["call"].Value.Trim();
            if (call.StartsWith("observe ", StringComparison.Ordinal))
                observed.AddRange(call["observe ".Length..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
            else if (call.StartsWith("bind ", StringComparison.Ordinal))
            {
                var parts = call["bind ".Length..].Split(',', StringSplitOptions.TrimEntries);
                bound.Add((parts[0], !parts.Skip(1).Contains("not lookahead-safe")));
            }
            else if (call.StartsWith("tags at", StringComparison.Ordinal))
                tagPaths.Add(call["tags at".Length..].Trim());
            else
                throw new InvalidOperationException($"Unknown corpus API call «{call}»");
        }
        return observed.Count + bound.Count + tagPaths.Count == 0 ? None : new CorpusApi(observed, bound, tagPaths);
    }

    /// <summary>The calls as the reference tool's play request takes them.</summary>
    public JsonObject ToRequest() => new()
    {
        ["observe"] = new JsonArray(Observed.Select(name => (JsonNode?)name).ToArray()),
        ["bind"] = new JsonArray(Bound.Select(b => (JsonNode?)new JsonObject { ["name"] = b.Name, ["lookaheadSafe"] = b.LookaheadSafe }).ToArray()),
        ["tagsAt"] = new JsonArray(TagPaths.Select(path => (JsonNode?)path).ToArray()),
    };

    /// <summary>Observes and binds on a story; <paramref name="calls"/> counts each function's calls across stories.</summary>
    public void AttachTo(Story story, Action<string> write, Dictionary<string, int> calls)
    {
        foreach (var name in Observed)
            story.ObserveVariable(name, (variable, value) => write($"[observed {variable} = {ValueText(value)}]\n"));
        foreach (var (name, lookaheadSafe) in Bound)
        {
            story.BindExternalFunctionGeneral(name, arguments =>
            {
                var count = calls[name] = calls.GetValueOrDefault(name) + 1;
                write($"[called {name}({string.Join(", ", arguments.Select(ValueText))}) = {count}]\n");
                return count;
            }, lookaheadSafe);
        }
    }

    /// <summary>Writes the tags at the paths asked for, or that the story refused to give them.</summary>
    public void WriteTags(Story story, Action<string> write)
    {
        foreach (var path in TagPaths)
        {
            string text;
            try
            {
                var tags = path == "" ? story.GlobalTags : story.TagsForContentAtPath(path);
                text = string.Join(", ", tags.Select(tag => $"\"{tag}\""));
            }
            catch (Errors.StoryException)
            {
                text = "refused";
            }
            write($"[tags at \"{path}\": {text}]\n");
        }
    }

    private static string ValueText(object? value) => value switch
    {
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        float number => number.ToString(CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };

    [GeneratedRegex(@"^//\s*api:(?<call>.*)$", RegexOptions.Multiline)]
    private static partial Regex ApiLine();
}
