using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vastrel.Ink.Revisions;

/// <summary>
/// A container of a compiled story as its JSON holds it: an array whose last element is null or an object of
/// named sub-containers and flags. Its children are read on demand, and each element has a key for lining
/// two revisions of the container up: its JSON with the paths it points at left out, since a line added
/// elsewhere renumbers them without changing what the element is.
/// </summary>
internal sealed class CompiledContainer
{
    private static readonly HashSet<string> PathProperties = ["->", "*", "^->", "f()", "->t->", "x()"];

    private readonly JsonArray _array;
    private readonly CompiledContainer?[] _contentContainers;
    private Dictionary<string, CompiledContainer>? _named;
    private string[]? _keys;
    private string? _key;

    public CompiledContainer(JsonArray array)
    {
        _array = array;
        ContentCount = array.Count > 0 ? array.Count - 1 : 0;
        _contentContainers = new CompiledContainer?[ContentCount];
    }

    public int ContentCount { get; }

    /// <summary>The container at <paramref name="index"/> of the content, or null when that element is no container.</summary>
    public CompiledContainer? ContentContainer(int index)
    {
        if (index < 0 || index >= ContentCount) return null;
        if (_contentContainers[index] is { } known) return known;
        return _array[index] is JsonArray array ? _contentContainers[index] = new CompiledContainer(array) : null;
    }

    /// <summary>The sub-containers by name: those of the closing object and the named ones among the content.</summary>
    public IReadOnlyDictionary<string, CompiledContainer> Named => _named ??= ReadNamed();

    /// <summary>The keys of the content's elements, in order.</summary>
    public IReadOnlyList<string> ElementKeys
    {
        get
        {
            if (_keys != null) return _keys;
            var keys = new string[ContentCount];
            for (var i = 0; i < keys.Length; i++) keys[i] = ContentContainer(i)?.Key ?? KeyOf(_array[i]);
            return _keys = keys;
        }
    }

    /// <summary>The name of the choice's container the element at <paramref name="index"/> offers, or null when it is no choice point.</summary>
    public string? ChoiceTarget(int index)
    {
        if (index < 0 || index >= ContentCount || _array[index] is not JsonObject element) return null;
        if (element["*"] is not JsonValue target || !target.TryGetValue<string>(out var path)) return null;
        return path[(path.LastIndexOf('.') + 1)..];
    }

    /// <summary>
    /// The content indices that lead to the choice point offering the choice container <paramref name="name"/>,
    /// through the containers of the content; null when none of them offers it.
    /// </summary>
    public int[]? RouteToChoicePoint(string name)
    {
        for (var i = 0; i < ContentCount; i++)
        {
            if (ChoiceTarget(i) == name) return [i];
            if (ContentContainer(i)?.RouteToChoicePoint(name) is { } inner) return [i, .. inner];
        }
        return null;
    }

    /// <summary>The key of the whole container, content and named sub-containers.</summary>
    public string Key => _key ??= KeyOf(_array);

    private Dictionary<string, CompiledContainer> ReadNamed()
    {
        var named = new Dictionary<string, CompiledContainer>(StringComparer.Ordinal);
        for (var i = 0; i < ContentCount; i++)
            if (ContentContainer(i) is { } child && child.OwnName is { } name) named[name] = child;
        if (_array.Count > 0 && _array[^1] is JsonObject closing)
            foreach (var (name, value) in closing)
                if (value is JsonArray array) named[name] = new CompiledContainer(array);
        return named;
    }

    private string? OwnName =>
        _array.Count > 0 && _array[^1] is JsonObject closing && closing["#n"] is JsonValue name && name.TryGetValue<string>(out var text) ? text : null;

    private static string KeyOf(JsonNode? node)
    {
        var buffer = new System.IO.MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
            WriteKey(writer, node);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteKey(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case JsonArray array:
                writer.WriteStartArray();
                foreach (var item in array) WriteKey(writer, item);
                writer.WriteEndArray();
                break;
            case JsonObject obj:
                writer.WriteStartObject();
                foreach (var (name, value) in obj)
                {
                    writer.WritePropertyName(name);
                    if (PathProperties.Contains(name)) writer.WriteStringValue("");
                    else WriteKey(writer, value);
                }
                writer.WriteEndObject();
                break;
            case null:
                writer.WriteNullValue();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }
}
