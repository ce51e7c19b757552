/*
 * Turns a StoryState into the compact JSON text that StateJsonReader loads. Write sets up the
 * buffer and JSON writer, WriteState lays out the top level, and WriteFlow, WriteCallStack,
 * WriteThread and WriteChoice go down through the flows, while WriteObject encodes the story
 * objects found in output, stacks and variables. Null pointers, empty tag lists and globals equal
 * to their defaults are left out, and the reader fills them in again. Property names and omissions
 * therefore have to change in both classes together. Writing also touches the state: WriteFlow
 * updates the thread index of each choice.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Json;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>Writes a story state as JSON in the reference runtime's shape.</summary>
internal static class StateJsonWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    /// <summary>
    /// One buffer per thread, reused between saves without locking. It has no initializer because
    /// that would run for one thread only; Write creates the buffer on a thread's first save.
    /// </summary>
    [ThreadStatic] private static System.IO.MemoryStream? _buffer;

    public static string Write(StoryState state)
    {
        var buffer = _buffer ??= new System.IO.MemoryStream(4096);
        // Empties the stream but keeps its capacity, and moves the position back to 0, so nothing
        // of an earlier save remains, even one that ended in an exception.
        buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            WriteState(w, state);
        }
        // Must come after the using block, whose end flushes the JSON writer into the stream.
        // GetBuffer returns the whole array, so the length limits it: 900 bytes written into 4096
        // decode as 900.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteState(Utf8JsonWriter w, StoryState state)
    {
        w.WriteStartObject();

        w.WritePropertyName("flows");
        w.WriteStartObject();
        // When NamedFlows exists it already contains the current flow, so the two branches never
        // both write it. The reader looks up currentFlowName among these keys.
        if (state.NamedFlows != null)
        {
            foreach (var (name, flow) in state.NamedFlows)
            {
                w.WritePropertyName(name);
                WriteFlow(w, flow);
            }
        }
        else
        {
            w.WritePropertyName(state.CurrentFlow.Name);
            WriteFlow(w, state.CurrentFlow);
        }
        w.WriteEndObject();

        w.WriteString("currentFlowName", state.CurrentFlow.Name);

        w.WritePropertyName("variablesState");
        WriteVariables(w, state.VariablesState);

        w.WritePropertyName("evalStack");
        w.WriteStartArray();
        // Written bottom first, so the last array item is the top of the stack once loaded.
        foreach (var o in state.EvaluationStack) WriteObject(w, o);
        w.WriteEndArray();

        if (!state.DivertedPointer.IsNull)
            w.WriteString("currentDivertTarget", state.DivertedPointer.Path!.ToString());

        // Counts are held by index into this list but saved by container path, so they still find
        // their container if the indices differ when the story is loaded.
        var counted = state.Story.CountedContainers;
        w.WritePropertyName("visitCounts");
        w.WriteStartObject();
        foreach (int i in state.Visits.VisitOrder)
        {
            w.WritePropertyName(counted[i].PathString);
            w.WriteNumberValue(state.Visits.VisitsAt(i));
        }
        w.WriteEndObject();

        w.WritePropertyName("turnIndices");
        w.WriteStartObject();
        foreach (int i in state.Visits.TurnOrder)
        {
            w.WritePropertyName(counted[i].PathString);
            w.WriteNumberValue(state.Visits.TurnAt(i));
        }
        w.WriteEndObject();

        w.WriteNumber("turnIdx", state.CurrentTurnIndex);
        w.WriteNumber("storySeed", state.StorySeed);
        w.WriteNumber("previousRandom", state.PreviousRandom);
        // The reader accepts or refuses a save by this number alone; inkFormatVersion below is
        // written but not read back by it.
        w.WriteNumber("inkSaveVersion", StoryState.InkSaveStateVersion);
        w.WriteNumber("inkFormatVersion", StoryLoader.CurrentFormatVersion);
        w.WriteEndObject();
    }

    private static void WriteFlow(Utf8JsonWriter w, Flow flow)
    {
        w.WriteStartObject();
        w.WritePropertyName("callstack");
        WriteCallStack(w, flow.CallStack);

        w.WritePropertyName("outputStream");
        w.WriteStartArray();
        foreach (var o in flow.OutputStream.Items) WriteObject(w, o);
        w.WriteEndArray();

        bool hasChoiceThreads = false;
        foreach (var c in flow.CurrentChoices)
        {
            // The index is refreshed from the choice's own thread, which must not be null here.
            // This has to happen before WriteChoice, which saves the same field.
            c.OriginalThreadIndex = c.ThreadAtGeneration!.ThreadIndex;
            // Only threads no longer in the call stack are stored separately, since the reader can
            // take the others from there. With threads 0 and 2 in the stack and choices from 2 and
            // 5, only "5" is written.
            if (flow.CallStack.ThreadWithIndex(c.OriginalThreadIndex) == null)
            {
                // The object is opened at the first such thread and closed after the loop, so the
                // property is absent when there are none.
                if (!hasChoiceThreads)
                {
                    w.WritePropertyName("choiceThreads");
                    w.WriteStartObject();
                    hasChoiceThreads = true;
                }
                w.WritePropertyName(c.OriginalThreadIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
                WriteThread(w, c.ThreadAtGeneration);
            }
        }
        if (hasChoiceThreads) w.WriteEndObject();

        w.WritePropertyName("currentChoices");
        w.WriteStartArray();
        foreach (var c in flow.CurrentChoices) WriteChoice(w, c);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteCallStack(Utf8JsonWriter w, CallStack cs)
    {
        w.WriteStartObject();
        w.WritePropertyName("threads");
        w.WriteStartArray();
        foreach (var t in cs.Threads) WriteThread(w, t);
        w.WriteEndArray();
        w.WriteNumber("threadCounter", cs.ThreadCounter);
        w.WriteEndObject();
    }

    private static void WriteThread(Utf8JsonWriter w, CallStackThread t)
    {
        w.WriteStartObject();
        w.WritePropertyName("callstack");
        w.WriteStartArray();
        foreach (var el in t.Elements)
        {
            w.WriteStartObject();
            // The position is saved as the container's path plus an index, and the reader resolves
            // the two separately. A null pointer writes neither, which loads as Pointer.Null.
            if (!el.CurrentPointer.IsNull)
            {
                w.WriteString("cPath", el.CurrentPointer.Container!.PathString);
                w.WriteNumber("idx", el.CurrentPointer.Index);
            }
            w.WriteBoolean("exp", el.InExpressionEvaluation);
            w.WriteNumber("type", (int)el.Type);
            if (el.HasTemporaries)
            {
                w.WritePropertyName("temp");
                w.WriteStartObject();
                var temps = el.TemporaryVariables;
                for (int i = 0; i < temps.Count; i++)
                {
                    w.WritePropertyName(temps.NameAt(i));
                    WriteObject(w, temps.ValueAt(i));
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("threadIndex", t.ThreadIndex);
        if (!t.PreviousPointer.IsNull)
            w.WriteString("previousContentObject", t.PreviousPointer.Path!.ToString());
        w.WriteEndObject();
    }

    private static void WriteChoice(Utf8JsonWriter w, Choice c)
    {
        w.WriteStartObject();
        w.WriteString("text", c.Text);
        w.WriteNumber("index", c.Index);
        w.WriteString("originalChoicePath", c.SourcePath);
        w.WriteNumber("originalThreadIndex", c.OriginalThreadIndex);
        w.WriteString("targetPath", c.TargetPath.ToString());
        w.WriteBoolean("isInvisibleDefault", c.IsInvisibleDefault);
        if (c.Tags.Count > 0)
        {
            w.WritePropertyName("tags");
            w.WriteStartArray();
            foreach (var t in c.Tags) w.WriteStringValue(t);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void WriteVariables(Utf8JsonWriter w, VariablesState vars)
    {
        w.WriteStartObject();
        var defaults = vars.DefaultGlobals;
        foreach (var (name, value) in vars.Globals)
        {
            // A global equal to its default is left out: with a default of 5, x = 5 is skipped and
            // x = 6 is written. On loading, a skipped one takes the default of the story then
            // running, so a changed default shows up in older saves.
            if (defaults.TryGetValue(name, out var def) && RuntimeObjectsEqual(value, def)) continue;
            w.WritePropertyName(name);
            WriteObject(w, value);
        }
        w.WriteEndObject();
    }

    internal static bool RuntimeObjectsEqual(InkObject a, InkObject b)
    {
        if (ReferenceEquals(a, b)) return true;
        // The types must match exactly, so an int 1 and a float 1 differ and the global is
        // written. Types not listed below are equal only as the same instance.
        if (a.GetType() != b.GetType()) return false;
        return a switch
        {
            IntValue ia => ia.Value == ((IntValue)b).Value,
            FloatValue fa => fa.Value == ((FloatValue)b).Value,
            BoolValue ba => ba.Value == ((BoolValue)b).Value,
            StringValue sa => sa.Value == ((StringValue)b).Value,
            ListValue la => la.Value.ListEquals(((ListValue)b).Value),
            DivertTargetValue da => da.TargetPath.Equals(((DivertTargetValue)b).TargetPath),
            VariablePointerValue va => va.VariableName == ((VariablePointerValue)b).VariableName,
            _ => false,
        };
    }

    private static void WriteNumber(Utf8JsonWriter w, double d)
    {
        // JSON has no NaN or infinity, so these become null. Whole numbers below 1e15 in size fit
        // a long and are written without a decimal point, so 2.0 gives 2; others, such as 2.5, go
        // through NumberFormat.
        if (double.IsNaN(d) || double.IsInfinity(d)) w.WriteNullValue();
        else if (d == Math.Floor(d) && Math.Abs(d) < 1e15) w.WriteNumberValue((long)d);
        else w.WriteRawValue(NumberFormat.Format(d), skipInputValidation: true);
    }

    internal static void WriteObject(Utf8JsonWriter w, InkObject obj)
    {
        switch (obj)
        {
            // The ^ marks text and keeps it apart from the bare names used for commands and
            // functions: the string void is written as "^void", the void object as "void". A
            // newline is written without the mark.
            case StringValue s:
                if (s.IsNewline) w.WriteStringValue("\n");
                else w.WriteStringValue("^" + s.Value);
                return;
            case IntValue i: WriteNumber(w, i.Value); return;
            case FloatValue f: WriteNumber(w, f.Value); return;
            case BoolValue b: w.WriteBooleanValue(b.Value); return;
            case ControlCommand cmd: w.WriteStringValue(cmd.JsonName); return;
            case Glue: w.WriteStringValue("<>"); return;
            case VoidObject: w.WriteStringValue("void"); return;
            case NativeFunctionCall f: w.WriteStringValue(f.Name); return;
            case LegacyTag tag:
                w.WriteStartObject();
                w.WriteString("#", tag.Text);
                w.WriteEndObject();
                return;
            case DivertTargetValue dt:
                w.WriteStartObject();
                w.WriteString("^->", dt.TargetPath.ToString());
                w.WriteEndObject();
                return;
            case VariablePointerValue vp:
                w.WriteStartObject();
                w.WriteString("^var", vp.VariableName);
                w.WriteNumber("ci", vp.ContextIndex);
                w.WriteEndObject();
                return;
            case ListValue lv:
            {
                var list = lv.Value;
                w.WriteStartObject();
                w.WritePropertyName("list");
                w.WriteStartObject();
                foreach (var (item, value) in list.Entries)
                {
                    w.WritePropertyName(item.FullName);
                    w.WriteNumberValue(value);
                }
                w.WriteEndObject();
                // An empty list has no entries to show where it came from, so its origin names are
                // written when it has any.
                if (list.Count == 0 && list.OriginNames is { Count: > 0 } names)
                {
                    w.WritePropertyName("origins");
                    w.WriteStartArray();
                    foreach (var n in names) w.WriteStringValue(n);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                return;
            }
            case Divert d:
            {
                w.WriteStartObject();
                // The order of the tests matters: external comes first, and the push type counts
                // only when the divert pushes to the stack. A pushing divert of type Function
                // gives "f()", one of another type "->t->".
                string key = d.IsExternal ? "x()" : !d.PushesToStack ? "->" : d.StackPushType == PushPopType.Function ? "f()" : "->t->";
                // The same key holds either a variable name or a path; the var flag written next
                // tells them apart.
                w.WriteString(key, d.HasVariableTarget ? d.VariableDivertName : d.TargetPathString);
                if (d.HasVariableTarget) w.WriteBoolean("var", true);
                if (d.IsConditional) w.WriteBoolean("c", true);
                if (d.ExternalArgs > 0) w.WriteNumber("exArgs", d.ExternalArgs);
                w.WriteEndObject();
                return;
            }
            case ChoicePoint cp:
                w.WriteStartObject();
                w.WriteString("*", cp.PathOnChoice.ToString());
                w.WriteNumber("flg", cp.Flags);
                w.WriteEndObject();
                return;
            case VariableReference vr:
                w.WriteStartObject();
                // A null Name means the reference is to a container's read count, and then
                // PathForCount has to be set.
                if (vr.Name != null) w.WriteString("VAR?", vr.Name);
                else w.WriteString("CNT?", vr.PathForCount!.ToString());
                w.WriteEndObject();
                return;
            case VariableAssignment va:
                w.WriteStartObject();
                w.WriteString(va.IsGlobal ? "VAR=" : "temp=", va.VariableName);
                if (!va.IsNewDeclaration) w.WriteBoolean("re", true);
                w.WriteEndObject();
                return;
        }
        // A new kind of object that can reach the output, evaluation stack or variables needs its
        // own case above, or saving stops here.
        throw new StoryException("Cannot write object of type " + obj.GetType().Name + " to a saved state");
    }
}
