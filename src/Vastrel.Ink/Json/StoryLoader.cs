using System.Text.Json;
using Vastrel.Ink.Content;
using Vastrel.Ink.Paths;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Json;

/// <summary>Reads a compiled story (the ink compiler's JSON) into containers and content objects.</summary>
internal static class StoryLoader
{
    public const int CurrentFormatVersion = 21;
    public const int MinimumFormatVersion = 18;

    internal sealed record Loaded(Container Root, ListDefinitions ListDefinitions, int FormatVersion);

    public static Loaded Load(string json)
    {
        if (json == null) throw new StoryException("The story text is null, not a compiled ink story");
        if (json.Length > 0 && json[0] == '\uFEFF') json = json.Substring(1);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 1024 });
        }
        catch (JsonException e)
        {
            throw new StoryException("The text is not a compiled ink story: it is not valid JSON (" + e.Message + ")");
        }
        using (doc)
        {
            var top = doc.RootElement;
            if (top.ValueKind != JsonValueKind.Object || !top.TryGetProperty("inkVersion", out var versionEl))
                throw new StoryException("ink version number not found. Are you sure it's a valid .ink.json file?");
            int version = ReadVersion(versionEl);
            if (version > CurrentFormatVersion)
                throw new StoryException("Version of ink used to build story was newer than the current version of the engine");
            if (version < MinimumFormatVersion)
                throw new StoryException("Version of ink used to build story is too old to be loaded by this version of the engine");
            if (!top.TryGetProperty("root", out var rootEl))
                throw new StoryException("Root node for ink not found. Are you sure it's a valid .ink.json file?");
            if (rootEl.ValueKind != JsonValueKind.Array)
                throw new StoryException("The root node of the story is not a container");

            var defs = new List<ListDefinition>();
            if (top.TryGetProperty("listDefs", out var listDefsEl) && listDefsEl.ValueKind == JsonValueKind.Object)
            {
                foreach (var def in listDefsEl.EnumerateObject())
                {
                    var items = new List<KeyValuePair<string, int>>();
                    if (def.Value.ValueKind == JsonValueKind.Object)
                        foreach (var item in def.Value.EnumerateObject()) items.Add(new(item.Name, (int)item.Value.GetDouble()));
                    defs.Add(new ListDefinition(def.Name, items));
                }
            }

            var root = ReadContainer(rootEl);
            return new Loaded(root, new ListDefinitions(defs), version);
        }
    }

    private static int ReadVersion(JsonElement el)
    {
        if (el.ValueKind == JsonValueKind.Number && el.TryGetDouble(out var d)) return (int)d;
        if (el.ValueKind == JsonValueKind.String && int.TryParse(el.GetString(), out var i)) return i;
        throw new StoryException("ink version number not found. Are you sure it's a valid .ink.json file?");
    }

    public static Container ReadContainer(JsonElement array)
    {
        var container = new Container();
        int n = array.GetArrayLength();
        int i = 0;
        foreach (var el in array.EnumerateArray())
        {
            bool last = i == n - 1;
            i++;
            if (last && (el.ValueKind == JsonValueKind.Null || el.ValueKind == JsonValueKind.Object) && n > 0)
            {
                if (el.ValueKind == JsonValueKind.Object)
                {
                    foreach (var prop in el.EnumerateObject())
                    {
                        if (prop.Name == "#f") container.SetFlags((int)prop.Value.GetDouble());
                        else if (prop.Name == "#n") container.Name = prop.Value.GetString();
                        else
                        {
                            var named = ReadObject(prop.Value);
                            if (named is Container nc) container.AddNamed(prop.Name, nc);
                            else throw new StoryException("Named content of a container is not a container: " + prop.Name);
                        }
                    }
                }
                continue;
            }
            container.AddContent(ReadObject(el));
        }
        return container;
    }

    /// <summary>Converts one JSON token to a runtime object (also used for objects in saved states).</summary>
    public static InkObject ReadObject(JsonElement el)
    {
        switch (el.ValueKind)
        {
            case JsonValueKind.Number:
            {
                double d = el.GetDouble();
                if (Math.Floor(d) == d && !double.IsInfinity(d)) return IntValue.Of(d);
                return new FloatValue(d);
            }
            case JsonValueKind.True: return BoolValue.True;
            case JsonValueKind.False: return BoolValue.False;
            case JsonValueKind.String: return ReadString(el.GetString()!);
            case JsonValueKind.Array: return ReadContainer(el);
            case JsonValueKind.Object: return ReadDictionary(el);
        }
        throw new StoryException("Failed to convert token to runtime object: " + el.GetRawText());
    }

    private static InkObject ReadString(string s)
    {
        if (s.Length > 0 && s[0] == '^') return new StringValue(s.Substring(1));
        if (s == "\n") return new StringValue("\n");
        if (s == "<>") return new Glue();
        if (ControlCommand.TryParse(s, out var cmd)) return ControlCommand.Get(cmd);
        if (s == "void") return VoidObject.Instance;
        var native = NativeFunctionCall.Get(s);
        if (native != null) return native;
        throw new StoryException("Failed to convert token to runtime object: \"" + s + "\"");
    }

    private static bool IsTrue(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var p) && (p.ValueKind == JsonValueKind.True || (p.ValueKind == JsonValueKind.Number && p.GetDouble() != 0));

    private static InkObject ReadDictionary(JsonElement obj)
    {
        if (obj.TryGetProperty("^->", out var dt)) return new DivertTargetValue(new Path(dt.GetString()!));
        if (obj.TryGetProperty("^var", out var vp))
        {
            int ci = obj.TryGetProperty("ci", out var ciEl) ? (int)ciEl.GetDouble() : -1;
            return new VariablePointerValue(vp.GetString()!, ci);
        }

        Divert? divert = null;
        if (obj.TryGetProperty("->", out var target)) divert = new Divert();
        else if (obj.TryGetProperty("f()", out target)) divert = new Divert { PushesToStack = true, StackPushType = PushPopType.Function };
        else if (obj.TryGetProperty("->t->", out target)) divert = new Divert { PushesToStack = true, StackPushType = PushPopType.Tunnel };
        else if (obj.TryGetProperty("x()", out target))
        {
            divert = new Divert { IsExternal = true };
            if (obj.TryGetProperty("exArgs", out var ex)) divert.ExternalArgs = (int)ex.GetDouble();
        }
        if (divert != null)
        {
            string targetText = target.GetString()!;
            divert.TargetPathString = targetText;
            if (obj.TryGetProperty("var", out _) && IsTrue(obj, "var")) divert.VariableDivertName = targetText;
            else if (!divert.IsExternal) divert.TargetPath = new Path(targetText);
            divert.IsConditional = IsTrue(obj, "c");
            return divert;
        }

        if (obj.TryGetProperty("*", out var choicePath))
        {
            int flags = obj.TryGetProperty("flg", out var flg) ? (int)flg.GetDouble() : 0;
            return new ChoicePoint(new Path(choicePath.GetString()!), flags);
        }

        if (obj.TryGetProperty("VAR?", out var varRef)) return new VariableReference(varRef.GetString(), null);
        if (obj.TryGetProperty("CNT?", out var cntRef)) return new VariableReference(null, new Path(cntRef.GetString()!));

        if (obj.TryGetProperty("VAR=", out var globalAss))
            return new VariableAssignment(globalAss.GetString()!, !IsTrue(obj, "re"), true);
        if (obj.TryGetProperty("temp=", out var tempAss))
            return new VariableAssignment(tempAss.GetString()!, !IsTrue(obj, "re"), false);

        if (obj.TryGetProperty("#", out var tag)) return new LegacyTag(tag.GetString() ?? "");

        if (obj.TryGetProperty("list", out var listContent))
        {
            var list = new InkList();
            foreach (var item in listContent.EnumerateObject())
                list.Add(new InkListItem(item.Name), (int)item.Value.GetDouble());
            if (obj.TryGetProperty("origins", out var origins) && origins.ValueKind == JsonValueKind.Array)
                list.SetInitialOriginNames(origins.EnumerateArray().Select(o => o.GetString()!).ToList());
            return new ListValue(list);
        }

        throw new StoryException("Failed to convert token to runtime object: " + obj.GetRawText());
    }
}
