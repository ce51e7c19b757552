/*
 * Loads a saved story into an existing StoryState, replacing its contents in place. Load checks
 * the save version first, restores the flows, points the variables at the new current call stack,
 * and then reads globals, evaluation stack, divert target, counts and numbers. ReadFlow builds a
 * flow's call stack, by way of ReadCallStack and ReadThread, before its choices, because a choice
 * may take its thread from that stack. Many absent properties fall back to a default, while a
 * missing call stack, a location that can't be found or a variable holding a non-value throws a
 * StoryException.
 */
using System.Globalization;
using System.Text.Json;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Json;
using Vastrel.Ink.Paths;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>Loads a story state from JSON written by this runtime or by the reference runtime.</summary>
internal static class StateJsonReader
{
    public static void Load(StoryState state, string json)
    {
        var doc = JsonText.Parse(json, "The saved state is null", "The saved state is not valid JSON");
        // The JsonElements used below are views into this document, so all reading has to finish
        // before it is disposed, and the state must not keep one.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object, such as a save that is just [] or 5.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("inkSaveVersion", out var saveVersionEl))
                throw new StoryException("ink save format incorrect, can't load.");
            // Numbers are read as doubles and cast, here and below, so 10 and 10.0 are both
            // accepted, where GetInt32 would throw on 10.0; a fraction is cut off.
            int saveVersion = (int)saveVersionEl.GetDouble();
            // With a minimum of 8 and a current version of 10, formats 8, 9 and 10 go on; 7 stops
            // here and 11 at the next test.
            if (saveVersion < StoryState.MinCompatibleLoadVersion)
                throw new StoryException("Ink save format isn't compatible with the current version (saw '" + saveVersion + "', but minimum is " + StoryState.MinCompatibleLoadVersion + "), so can't load.");
            // A newer format may mean what this reader would read otherwise: it is refused, not guessed at.
            if (saveVersion > StoryState.InkSaveStateVersion)
                throw new StoryException("The saved state is of save format " + saveVersion + ", newer than the " + StoryState.InkSaveStateVersion + " this runtime knows, so it is not loaded.");

            var story = state.Story;
            if (root.TryGetProperty("flows", out var flowsEl))
            {
                var flows = new Dictionary<string, Flow>();
                foreach (var f in flowsEl.EnumerateObject()) flows[f.Name] = ReadFlow(story, f.Name, f.Value);
                string currentName = root.TryGetProperty("currentFlowName", out var cf) ? cf.GetString()! : Flow.DefaultName;
                if (!flows.TryGetValue(currentName, out var current))
                    throw new StoryException("The saved state has no flow named " + currentName);
                state.CurrentFlow = current;
                // A lone flow leaves NamedFlows null, the form a state has before its first flow
                // switch, so AliveFlowNames is empty and the writer takes its single-flow branch.
                state.NamedFlows = flows.Count > 1 ? flows : null;
            }
            else
            {
                // Older saves: a single flow at the top level.
                state.NamedFlows = null;
                state.CurrentFlow = ReadFlow(story, Flow.DefaultName, root);
            }
            // VariablesState holds its own reference to the call stack; without this line it would
            // still use that of the flow just replaced.
            state.VariablesState.CallStack = state.CurrentFlow.CallStack;

            // Variables: what the save holds, the defaults for the rest; names the story no longer declares are dropped.
            root.TryGetProperty("variablesState", out var varsEl);
            var vars = state.VariablesState;
            // Values are gathered before the globals are touched, so one that can't be read throws
            // while the old globals still stand. With defaults x = 1 and y = 2 and a save holding
            // only x = 5, the list becomes x = 5, y = 2.
            var loaded = new List<KeyValuePair<string, InkObject>>();
            foreach (var (name, def) in vars.DefaultGlobals)
            {
                // Without a variablesState property varsEl is an element of kind Undefined, on
                // which TryGetProperty would throw; the kind test sends the variable to its
                // default instead.
                if (varsEl.ValueKind == JsonValueKind.Object && varsEl.TryGetProperty(name, out var v))
                    loaded.Add(new(name, ReadVariableValue(name, v)));
                else
                    loaded.Add(new(name, def));
            }
            vars.ClearGlobalsToDefaults();
            foreach (var (name, v) in loaded) vars.SetGlobalRaw(name, v);

            var evalStack = new List<InkObject>();
            if (root.TryGetProperty("evalStack", out var evalEl))
                foreach (var o in evalEl.EnumerateArray()) evalStack.Add(StoryLoader.ReadObject(o));
            state.EvaluationStack = evalStack;

            state.DivertedPointer = root.TryGetProperty("currentDivertTarget", out var divEl)
                ? story.Locator.PointerAt(new Path(divEl.GetString()!), story.State)
                : Pointer.Null;

            state.Visits.Clear();
            if (root.TryGetProperty("visitCounts", out var visitsEl))
            {
                foreach (var p in visitsEl.EnumerateObject())
                {
                    // The save names containers by path while the counts are kept by CountIndex,
                    // so the path is looked up in the running story; one it doesn't count is
                    // skipped.
                    if (story.CountedByPath.TryGetValue(p.Name, out var c)) state.Visits.LoadVisits(c.CountIndex, (int)p.Value.GetDouble());
                }
            }
            if (root.TryGetProperty("turnIndices", out var turnsEl))
            {
                foreach (var p in turnsEl.EnumerateObject())
                {
                    if (story.CountedByPath.TryGetValue(p.Name, out var c)) state.Visits.LoadTurn(c.CountIndex, (int)p.Value.GetDouble());
                }
            }

            state.CurrentTurnIndex = root.TryGetProperty("turnIdx", out var turnIdx) ? (int)turnIdx.GetDouble() : -1;
            // Seed is set rather than StorySeed, whose setter would also count an outside change;
            // LoadJson has already noted one.
            state.Seed = root.TryGetProperty("storySeed", out var seed) ? (int)seed.GetDouble() : 0;
            state.PreviousRandom = root.TryGetProperty("previousRandom", out var prev) ? (int)prev.GetDouble() : 0;
            state.DidSafeExit = false;
            state.CurrentErrors = null;
            state.CurrentWarnings = null;
        }
    }

    /// <summary>What a variable holds: a value, or void.</summary>
    private static InkObject ReadVariableValue(string name, JsonElement el)
    {
        // ReadObject also serves output and evaluation items, so its result can be another kind of
        // object; this check covers both globals and temporaries.
        var obj = StoryLoader.ReadObject(el);
        if (obj is Value or VoidObject) return obj;
        throw new StoryException("The saved state gives the variable '" + name + "' something that is not a value: " + el.GetRawText());
    }

    private static Flow ReadFlow(IStoryRuntime story, string name, JsonElement el)
    {
        CallStack callStack;
        // The name callstack is preferred and callstackThreads is tried only in its absence; both
        // are read by the same code.
        if (el.TryGetProperty("callstack", out var csEl)) callStack = ReadCallStack(story, csEl);
        else if (el.TryGetProperty("callstackThreads", out var oldCs)) callStack = ReadCallStack(story, oldCs);
        else throw new StoryException("The saved state has no call stack");

        var output = new OutputStream();
        if (el.TryGetProperty("outputStream", out var outEl))
            foreach (var o in outEl.EnumerateArray()) output.Add(StoryLoader.ReadObject(o));

        var choices = new List<Choice>();
        el.TryGetProperty("choiceThreads", out var choiceThreadsEl);
        if (el.TryGetProperty("currentChoices", out var choicesEl))
        {
            foreach (var c in choicesEl.EnumerateArray())
            {
                var choice = ReadChoice(c);
                var active = callStack.ThreadWithIndex(choice.OriginalThreadIndex);
                // A thread still in the call stack is saved only there, and the choice gets a Copy
                // of it; otherwise it must be under choiceThreads. With threads 0 and 1 in the
                // stack, a choice of thread 3 needs the key "3".
                if (active != null)
                {
                    choice.ThreadAtGeneration = active.Copy();
                }
                else
                {
                    var key = choice.OriginalThreadIndex.ToString(CultureInfo.InvariantCulture);
                    if (choiceThreadsEl.ValueKind != JsonValueKind.Object || !choiceThreadsEl.TryGetProperty(key, out var threadEl))
                        throw new StoryException("The saved state has no thread for choice '" + choice.Text + "'");
                    choice.ThreadAtGeneration = ReadThread(story, threadEl);
                }
                choices.Add(choice);
            }
        }
        return new Flow(name, callStack, output, choices);
    }

    private static Choice ReadChoice(JsonElement el)
    {
        // Fields the save lacks become an empty string, 0 or false. A JSON null in a text field
        // also gives an empty string, since GetString returns null for it.
        var choice = new Choice
        {
            Text = el.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "",
            Index = el.TryGetProperty("index", out var i) ? (int)i.GetDouble() : 0,
            SourcePath = el.TryGetProperty("originalChoicePath", out var s) ? s.GetString() ?? "" : "",
            OriginalThreadIndex = el.TryGetProperty("originalThreadIndex", out var ti) ? (int)ti.GetDouble() : 0,
            TargetPath = new Path(el.TryGetProperty("targetPath", out var tp) ? tp.GetString() ?? "" : ""),
            IsInvisibleDefault = el.TryGetProperty("isInvisibleDefault", out var inv) && inv.ValueKind == JsonValueKind.True,
        };
        if (el.TryGetProperty("tags", out var tags) && tags.ValueKind == JsonValueKind.Array)
            choice.Tags = tags.EnumerateArray().Select(x => x.GetString() ?? "").ToList();
        return choice;
    }

    private static CallStack ReadCallStack(IStoryRuntime story, JsonElement el)
    {
        var cs = new CallStack(story.MainContentContainer);
        var threads = new List<CallStackThread>();
        if (el.TryGetProperty("threads", out var threadsEl))
            foreach (var t in threadsEl.EnumerateArray()) threads.Add(ReadThread(story, t));
        cs.ReplaceThreads(threads);
        cs.ThreadCounter = el.TryGetProperty("threadCounter", out var tc) ? (int)tc.GetDouble() : 0;
        return cs;
    }

    private static CallStackThread ReadThread(IStoryRuntime story, JsonElement el)
    {
        var thread = new CallStackThread
        {
            ThreadIndex = el.TryGetProperty("threadIndex", out var ti) ? (int)ti.GetDouble() : 0,
        };
        if (el.TryGetProperty("callstack", out var elementsEl))
        {
            foreach (var e in elementsEl.EnumerateArray())
            {
                // The number is the enum member's own value, as the writer casts it, so
                // renumbering PushPopType would change what existing saves mean.
                var type = (PushPopType)(e.TryGetProperty("type", out var typeEl) ? (int)typeEl.GetDouble() : 0);
                var pointer = Pointer.Null;
                if (e.TryGetProperty("cPath", out var cPath))
                {
                    var pathText = cPath.GetString() ?? "";
                    // There are three outcomes: no object found throws, an approximate match adds
                    // a warning and goes on with the container found, and an exact match goes on
                    // silently. The last two both use the saved idx.
                    var result = story.Locator.ContentAtText(pathText);
                    int idx = e.TryGetProperty("idx", out var idxEl) ? (int)idxEl.GetDouble() : 0;
                    if (result.Obj == null)
                        throw new StoryException("When loading state, internal story location couldn't be found: " + pathText + ". Has the story changed since this save data was created?");
                    pointer = new Pointer(result.Container, idx);
                    if (result.Approximate)
                        story.State.AddWarning("When loading state, exact internal story location couldn't be found: '" + pathText + "', so it was approximated to '" + result.Container?.Path + "' to recover. Has the story changed since this save data was created?");
                }
                bool exp = e.TryGetProperty("exp", out var expEl) && expEl.ValueKind == JsonValueKind.True;
                var element = new CallStackElement(type, pointer, exp);
                if (e.TryGetProperty("temp", out var temps))
                {
                    foreach (var tv in temps.EnumerateObject())
                        element.TemporaryVariables.Set(tv.Name, ReadVariableValue(tv.Name, tv.Value));
                }
                thread.Elements.Add(element);
            }
        }
        // StoryState reads its current pointer through the thread's current element, so a thread
        // with none is refused here.
        if (thread.Elements.Count == 0) throw new StoryException("The saved state has a thread (" + thread.ThreadIndex + ") without a call stack");
        if (el.TryGetProperty("previousContentObject", out var prevEl))
            thread.PreviousPointer = story.Locator.PointerAtText(prevEl.GetString()!, story.State);
        return thread;
    }
}
