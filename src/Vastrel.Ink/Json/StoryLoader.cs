/*
 * Turns the JSON of a compiled story into a content tree and the tables that playing it needs.
 * Load checks the version and the root, reads the list definitions, then builds the tree through
 * ReadContainer and ReadObject, which call each other for nested content. Once the tree is whole,
 * IndexContainers walks it to number the counted containers and collect external function names.
 * ReadObject sends strings to ReadString and objects to ReadDictionary, and a token that none of
 * them recognises ends in a StoryException rather than being skipped.
 */
using System.Text.Json;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Paths;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Json;

/// <summary>Reads a compiled story (the ink compiler's JSON) into containers and content objects.</summary>
internal static class StoryLoader
{
    /// <summary>
    /// Both bounds are inclusive: Load accepts versions 18 to 21.
    /// </summary>
    public const int CurrentFormatVersion = 21;
    public const int MinimumFormatVersion = 18;

    public static LoadedStory Load(string json)
    {
        var doc = JsonText.Parse(json, "The story text is null, not a compiled ink story", "The text is not a compiled ink story: it is not valid JSON");
        // JSON elements are unusable once the document is disposed, so everything the story keeps
        // must be turned into its own strings, numbers and objects inside this block.
        using (doc)
        {
            var top = doc.RootElement;
            // The kind is tested first because TryGetProperty throws its own exception on anything
            // but an object, and a text such as "[]" should get the story error.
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

            // A story without "listDefs" simply has no lists. For {"Colors":{"red":1,"blue":2}}
            // this yields one definition, Colors, with the items red = 1 and blue = 2.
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
            var counted = new List<Container>();
            var countedByPath = new Dictionary<string, Container>();
            var externals = new List<string>();
            // Runs as a second pass because ReadContainer attaches a child to its parent only
            // after the child is fully read, and the paths used as keys here need the finished
            // tree.
            IndexContainers(root, counted, countedByPath, externals);
            return new LoadedStory(root, new ListDefinitions(defs), version, counted, countedByPath, externals);
        }
    }

    /// <summary>Gives counted containers their slots and lists the EXTERNAL functions the story calls, in content order.</summary>
    private static void IndexContainers(Container c, List<Container> counted, Dictionary<string, Container> countedByPath, List<string> externals)
    {
        StackGuard.Ensure("The story's content is nested too deeply to be played");
        if (c.VisitsShouldBeCounted || c.TurnIndexShouldBeCounted)
        {
            // The slot is the container's position in the counted list. A container gets its
            // number before its children, so a counted parent takes 0, its counted child 1 and the
            // parent's next sibling 2; changing the order of the walk changes the slots.
            c.CountIndex = counted.Count;
            counted.Add(c);
            countedByPath[c.PathString] = c;
        }
        foreach (var o in c.Content)
        {
            // The target of an external divert is the function's name. It is added at its first
            // call only, which gives the order that ExternalFunctions.Unbound reports.
            if (o is Container child) IndexContainers(child, counted, countedByPath, externals);
            else if (o is Divert { IsExternal: true } d && !externals.Contains(d.TargetPathString!)) externals.Add(d.TargetPathString!);
        }
        // A named container that also sits in the ordered content has an index of 0 or more and
        // was visited by the loop above; entering it again would give it a second slot.
        foreach (var o in c.NamedContent.Values)
            if (o is Container child && child.IndexInParent < 0) IndexContainers(child, counted, countedByPath, externals);
    }

    /// <summary>
    /// Accepts the version as a number or as a string of digits, so 21 and "21" both give 21. Other
    /// kinds count as a missing version.
    /// </summary>
    private static int ReadVersion(JsonElement el)
    {
        if (el.ValueKind == JsonValueKind.Number && el.TryGetDouble(out var d)) return (int)d;
        if (el.ValueKind == JsonValueKind.String && int.TryParse(el.GetString(), out var i)) return i;
        throw new StoryException("ink version number not found. Are you sure it's a valid .ink.json file?");
    }

    /// <summary>
    /// Reads an array whose last element, if null or an object, is a trailer with flags, name and
    /// named content instead of content. ["^Hi","\n",{"#f":1}] gives two content objects and flags
    /// 1.
    /// </summary>
    public static Container ReadContainer(JsonElement array)
    {
        // ReadContainer recurses through ReadObject for each nested array, so the stack is checked
        // on every level.
        StackGuard.Ensure("The content is nested too deeply to be read");
        var container = new Container();
        int n = array.GetArrayLength();
        int i = 0;
        foreach (var el in array.EnumerateArray())
        {
            bool last = i == n - 1;
            i++;
            // An object in last place is taken as the trailer whatever its properties are. A
            // content object that ends a container therefore needs a null after it, as in
            // [{"->":"a"},null].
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
                            // The key is the name the container is filed under, and only an array
                            // token yields a container; other values are rejected.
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
                // The value decides the type, not the way it is written: 3 and 3.0 become
                // integers, 2.5 a float. Infinity equals its own floor, so it is excluded
                // explicitly and stays a float.
                double d = el.GetDouble();
                // Each literal is a value of its own (see Value.Owned).
                if (Math.Floor(d) == d && !double.IsInfinity(d)) return IntValue.Literal(d);
                return new FloatValue(d);
            }
            case JsonValueKind.True: return BoolValue.Literal(true);
            case JsonValueKind.False: return BoolValue.Literal(false);
            case JsonValueKind.String: return ReadString(el.GetString()!);
            case JsonValueKind.Array: return ReadContainer(el);
            case JsonValueKind.Object: return ReadDictionary(el);
        }
        // Reached for null, which has a meaning only as the trailer of a container.
        throw new StoryException("Failed to convert token to runtime object: " + el.GetRawText());
    }

    private static InkObject ReadString(string s)
    {
        // The "^" prefix marks story text and is tested before the lookups, so words in the text
        // cannot be mistaken for instructions: "^void" is the text "void", while "void" without it
        // goes on to the names below.
        if (s.Length > 0 && s[0] == '^') return new StringValue(s.Substring(1));
        if (s == "\n") return new StringValue("\n");
        if (s == "<>") return new Glue();
        if (ControlCommand.TryParse(s, out var cmd)) return ControlCommand.Get(cmd);
        if (s == "void") return VoidObject.Instance;
        var native = NativeFunctionCall.Get(s);
        // Unknown names throw instead of becoming text, so a misspelt or unsupported instruction
        // stops the load.
        if (native != null) return native;
        throw new StoryException("Failed to convert token to runtime object: \"" + s + "\"");
    }

    /// <summary>
    /// Flags may be written as true or as a non-zero number; other kinds, strings included, count
    /// as false.
    /// </summary>
    private static bool IsTrue(JsonElement value) =>
        value.ValueKind == JsonValueKind.True || (value.ValueKind == JsonValueKind.Number && value.GetDouble() != 0);

    /// <summary>An object token: the property that names its kind decides what it is.</summary>
    private static InkObject ReadDictionary(JsonElement obj)
    {
        // One pass over the properties (objects of the format have at most a few).
        string? kind = null;
        // A property that is absent leaves its element at the default, whose ValueKind is
        // Undefined, so the kind checks further down also serve as presence checks.
        JsonElement main = default, ci = default, exArgs = default, flg = default, origins = default;
        bool isVar = false, isConditional = false, isReassign = false;
        foreach (var prop in obj.EnumerateObject())
        {
            switch (prop.Name)
            {
                case "^->": case "^var": case "->": case "f()": case "->t->": case "x()": case "*":
                case "VAR?": case "CNT?": case "VAR=": case "temp=": case "#": case "list":
                    // The first kind property wins. Its value is only stored here, since modifiers
                    // such as "var" or "exArgs" may come before or after it.
                    if (kind == null) { kind = prop.Name; main = prop.Value; }
                    break;
                case "ci": ci = prop.Value; break;
                case "exArgs": exArgs = prop.Value; break;
                case "flg": flg = prop.Value; break;
                case "origins": origins = prop.Value; break;
                case "var": isVar = IsTrue(prop.Value); break;
                case "c": isConditional = IsTrue(prop.Value); break;
                case "re": isReassign = IsTrue(prop.Value); break;
            }
        }

        switch (kind)
        {
            case "^->": return new DivertTargetValue(new Path(main.GetString()!));
            // A missing "ci" gives -1, not 0, which CallStack uses for a global.
            case "^var": return new VariablePointerValue(main.GetString()!, ci.ValueKind == JsonValueKind.Number ? (int)ci.GetDouble() : -1);
            case "->": case "f()": case "->t->": case "x()":
            {
                // A plain "->" pushes nothing, "f()" pushes a function frame and "->t->" a tunnel
                // frame. {"x()":"roll","exArgs":2} becomes an external call to roll with 2
                // arguments.
                var divert = new Divert();
                if (kind == "f()") { divert.PushesToStack = true; divert.StackPushType = PushPopType.Function; }
                else if (kind == "->t->") { divert.PushesToStack = true; divert.StackPushType = PushPopType.Tunnel; }
                else if (kind == "x()")
                {
                    divert.IsExternal = true;
                    if (exArgs.ValueKind == JsonValueKind.Number) divert.ExternalArgs = (int)exArgs.GetDouble();
                }
                string targetText = main.GetString()!;
                // Set for every kind of divert, because IndexContainers reads the names of
                // external functions from it.
                divert.TargetPathString = targetText;
                // The text is a path only for a fixed target. With "var" it names the variable
                // that holds the target, and for an external call it names a function, so in both
                // cases TargetPath is left unset.
                if (isVar) divert.VariableDivertName = targetText;
                else if (!divert.IsExternal) divert.TargetPath = new Path(targetText);
                divert.IsConditional = isConditional;
                return divert;
            }
            case "*":
                return new ChoicePoint(new Path(main.GetString()!), flg.ValueKind == JsonValueKind.Number ? (int)flg.GetDouble() : 0);
            case "VAR?": return new VariableReference(main.GetString(), null);
            case "CNT?": return new VariableReference(null, new Path(main.GetString()!));
            // "re" marks an assignment to an existing variable, so its absence means a
            // declaration: {"VAR=":"hp"} declares, {"VAR=":"hp","re":true} reassigns. The last
            // argument separates globals from temporaries.
            case "VAR=": return new VariableAssignment(main.GetString()!, !isReassign, true);
            case "temp=": return new VariableAssignment(main.GetString()!, !isReassign, false);
            case "#": return new LegacyTag(main.GetString() ?? "");
            case "list":
            {
                var list = new InkList();
                foreach (var item in main.EnumerateObject())
                    list.Add(new InkListItem(item.Name), (int)item.Value.GetDouble());
                // Origin names are optional and come separately from the items. ToList copies them
                // at once; a query left unevaluated would read the document after Load has
                // disposed it.
                if (origins.ValueKind == JsonValueKind.Array)
                    list.SetInitialOriginNames(origins.EnumerateArray().Select(o => o.GetString()!).ToList());
                return new ListValue(list);
            }
        }
        // No property named a known kind. Unknown properties beside a known kind are ignored, but
        // on their own they end here.
        throw new StoryException("Failed to convert token to runtime object: " + obj.GetRawText());
    }
}
