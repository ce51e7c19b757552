/*
 * Carries out one control command at a time against the story's current state. Perform picks a
 * branch by the command's type, and the helpers take operands from the evaluation stack, last
 * pushed first, and push results back for later content. A string is built in two halves: its
 * begin command leaves a marker in the output stream, and its end command collects what came after
 * that marker, so the two must be paired. RANDOM and LIST_RANDOM share the seed and the last
 * number drawn, both kept in the state, which makes their draws repeatable. A failed operand check
 * throws StoryException, which Continuation records as a story error.
 */
using System.Globalization;
using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.State;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Stepping;

/// <summary>
/// The control commands of the content: evaluation mode, output of values, strings and tags, returns from
/// functions and tunnels, counts and turns, random numbers and shuffles, list construction, the ends of flows.
/// </summary>
internal sealed class ControlCommands(IStoryRuntime story)
{
    /// <summary>
    /// Reused by EndString to avoid a new builder for each string. It is cleared before use, and
    /// ToString copies the text out, so no finished string depends on it.
    /// </summary>
    private readonly StringBuilder _stringBuilder = new();

    public void Perform(ControlCommand cmd)
    {
        var state = story.State;
        switch (cmd.Type)
        {
            case CommandType.EvalStart:
                // Evaluation mode is a flag, not a depth count, so starting twice or ending twice
                // is an error. A string inside an expression switches the flag off and EndString
                // switches it back on.
                if (state.InExpressionEvaluation) throw new StoryException("Already in expression evaluation?");
                state.InExpressionEvaluation = true;
                break;
            case CommandType.EvalEnd:
                if (!state.InExpressionEvaluation) throw new StoryException("Not in expression evaluation mode");
                state.InExpressionEvaluation = false;
                break;
            case CommandType.EvalOutput:
                OutputEvaluatedValue(state);
                break;
            case CommandType.NoOp:
            // Nothing is done for these two here, but they need their own case, since the default
            // branch throws.
            case CommandType.StartThread:
                break;
            case CommandType.Duplicate:
                // Pushes the same object a second time, so that one copy can be consumed while the
                // other stays for a later command.
                state.PushEvaluationStack(state.PeekEvaluationStack());
                break;
            case CommandType.PopEvaluatedValue:
                state.PopEvaluationStack();
                break;
            case CommandType.PopFunction:
                Return(state, PushPopType.Function);
                break;
            case CommandType.PopTunnel:
                Return(state, PushPopType.Tunnel);
                break;
            case CommandType.BeginString:
                // The marker is what EndString later looks for. Evaluation mode then goes off so
                // that the string's content is handled as output until EndString turns it on
                // again.
                state.PushToOutputStream(cmd);
                if (!state.InExpressionEvaluation) throw new StoryException("Expected to be in an expression when evaluating a string");
                state.InExpressionEvaluation = false;
                break;
            case CommandType.BeginTag:
                state.PushToOutputStream(cmd);
                break;
            case CommandType.EndTag:
                // Inside a string the tag is folded into a single LegacyTag at once. Elsewhere the
                // end marker just joins the output, next to the begin marker and the text between
                // them.
                if (state.InStringEvaluation) EndTagInString(state);
                else state.PushToOutputStream(cmd);
                break;
            case CommandType.EndString:
                EndString(state);
                break;
            case CommandType.ChoiceCount:
                state.PushEvaluationStack(IntValue.Of(state.GeneratedChoices.Count));
                break;
            case CommandType.Turns:
                // The turn index is one less than the number reported: an index of 0 gives 1.
                state.PushEvaluationStack(IntValue.Of(state.CurrentTurnIndex + 1));
                break;
            case CommandType.TurnsSince:
            case CommandType.ReadCount:
                PushCount(state, cmd);
                break;
            case CommandType.Random:
                PushRandom(state);
                break;
            case CommandType.SeedRandom:
                SeedRandom(state);
                break;
            case CommandType.VisitIndex:
                // Turns a visit count into an index from zero: a count of 1 gives 0, a count of 3
                // gives 2. The visit must therefore have been counted before this command runs.
                state.PushEvaluationStack(IntValue.Of(state.VisitCountForContainer(state.CurrentPointer.Container!) - 1));
                break;
            case CommandType.SequenceShuffleIndex:
                state.PushEvaluationStack(IntValue.Of(NextSequenceShuffleIndex(state)));
                break;
            case CommandType.Done:
                Done(state);
                break;
            case CommandType.End:
                state.ForceEnd();
                break;
            case CommandType.ListFromInt:
                PushListFromInt(state);
                break;
            case CommandType.ListRange:
                PushListRange(state);
                break;
            case CommandType.ListRandom:
                PushListRandom(state);
                break;
            default:
                throw new StoryException("unhandled ControlCommand: " + cmd);
        }
    }

    private static void OutputEvaluatedValue(StoryState state)
    {
        // Nothing to print is not an error: an empty stack or a void result leaves the output
        // unchanged. A StringValue goes out as the same object, and other values go through
        // TextOf.
        if (state.EvaluationStack.Count == 0) return;
        var output = state.PopEvaluationStack();
        if (output is VoidObject) return;
        state.PushToOutputStream(output as StringValue ?? TextOf(output));
    }

    /// <summary>A function's return or a tunnel's onwards; a tunnel may name where it returns to instead.</summary>
    private void Return(StoryState state, PushPopType popType)
    {
        DivertTargetValue? overrideTunnelReturnTarget = null;
        if (popType == PushPopType.Tunnel)
        {
            // A tunnel return takes one value from the stack in every case: a divert target that
            // overrides the return place, or void for a plain return. Content must have pushed one
            // of them, or the stack would lose a value belonging to something else.
            var popped = state.PopEvaluationStack();
            overrideTunnelReturnTarget = popped as DivertTargetValue;
            if (overrideTunnelReturnTarget == null && popped is not VoidObject)
                throw new StoryException("Expected void if ->-> doesn't override target");
        }

        // This comes before the type check because a function evaluated by the game ends here,
        // with no ordinary pop of the call stack below.
        if (state.TryExitFunctionEvaluationFromGame()) return;
        // Checked before popping, so a mismatched return, such as ~ return inside a tunnel, throws
        // with the frame still in place. The message names both the statement found and the one
        // that the current frame called for.
        if (state.CallStack.CurrentElement.Type != popType || !state.CallStack.CanPop)
        {
            string Name(PushPopType t) => t == PushPopType.Function ? "function return statement (~ return)" : "tunnel onwards statement (->->)";
            string expected = state.CallStack.CanPop ? Name(state.CallStack.CurrentElement.Type) : "end of flow (-> END or choice)";
            throw new StoryException("Found " + Name(popType) + ", when expected " + expected);
        }
        // The frame goes first, then the override is set as the next destination. With void there
        // is no override, and DivertedPointer is not touched here.
        state.PopCallstack();
        if (overrideTunnelReturnTarget != null)
            state.DivertedPointer = story.Locator.PointerAt(overrideTunnelReturnTarget.TargetPath, state);
    }

    /// <summary>A tag built inside a string: its text, from the output back to its start, goes onto the evaluation stack.</summary>
    private static void EndTagInString(StoryState state)
    {
        var output = state.OutputStream;
        var parts = new List<string>();
        int consumed = 0;
        // Walks backwards, counting each object passed, the begin marker included. With BeginTag,
        // "x", "y" at the end of the output, consumed becomes 3 and parts holds "y", "x", which
        // the Reverse below turns into "xy". Objects that are not text are counted, and so
        // removed, but add nothing to the tag.
        for (int i = output.Count - 1; i >= 0; i--)
        {
            var obj = output[i];
            consumed++;
            if (obj is ControlCommand c && c.Type == CommandType.BeginTag) break;
            if (obj is LegacyTag) throw new StoryException("Found a tag inside a tag");
            if (obj is StringValue sv) parts.Add(sv.Value);
        }
        // Removal waits until the walk is over, because the loop indexes into the output and its
        // count must not change meanwhile.
        state.PopFromOutputStream(consumed);
        parts.Reverse();
        state.PushEvaluationStack(new LegacyTag(CleanText.Clean(string.Concat(parts))));
    }

    /// <summary>The string built since its start goes onto the evaluation stack; the tags made inside it stay in the output.</summary>
    private void EndString(StoryState state)
    {
        var output = state.OutputStream;
        // Only content after the latest begin marker belongs to this string, so a string nested in
        // another closes without touching the outer one's text.
        int start = output.LastBeginStringIndex;
        var sb = _stringBuilder.Clear();
        List<InkObject>? retain = null;
        for (int i = start + 1; i < output.Count; i++)
        {
            var obj = output[i];
            if (obj is StringValue sv) sb.Append(sv.Value);
            else if (obj is LegacyTag) (retain ??= new List<InkObject>()).Add(obj);
        }
        // Removes the marker along with the content: with the marker at index 2 and 5 objects, the
        // loop reads 3 and 4 and this pops 3. Math.Max keeps a negative index from asking for more
        // objects than there are. The tags held back are pushed again afterwards in their old
        // order.
        state.PopFromOutputStream(output.Count - Math.Max(start, 0));
        if (retain != null)
            foreach (var r in retain) state.PushToOutputStream(r);
        // Undoes the switch made by BeginString, so the expression that contains the string
        // carries on with its text as an operand.
        state.InExpressionEvaluation = true;
        state.PushEvaluationStack(sb.Length == 0 ? StringValue.Empty : new StringValue(sb.ToString()));
    }

    /// <summary>TURNS_SINCE or READ_COUNT of the divert target on the stack.</summary>
    private void PushCount(StoryState state, ControlCommand cmd)
    {
        var target = state.PopEvaluationStack();
        if (target is not DivertTargetValue divertTarget)
        {
            // An integer here suggests that the knot's name was written without its arrow, which
            // reads as a count, so the message adds a hint.
            string extraNote = target is IntValue ? ". Did you accidentally pass a read count ('knot_name') instead of a target ('-> knot_name')?" : "";
            throw new StoryException("TURNS_SINCE / READ_COUNT expected a divert target (knot, stitch, label name), but saw " + target + extraNote);
        }
        var turnsSince = cmd.Type == CommandType.TurnsSince;
        int eitherCount;
        if (story.Locator.ContentAt(divertTarget.TargetPath).CorrectObj is Container container)
        {
            eitherCount = turnsSince ? state.TurnsSinceForContainer(container) : state.VisitCountForContainer(container);
        }
        else
        {
            // A target that is no container does not stop the flow. It yields -1 turns or a count
            // of 0, with a warning to tell this apart from a real answer.
            eitherCount = turnsSince ? -1 : 0;
            state.AddWarning("Failed to find container for " + cmd + " lookup at " + divertTarget.TargetPath);
        }
        state.PushEvaluationStack(IntValue.Of(eitherCount));
    }

    private static void PushRandom(StoryState state)
    {
        // The maximum was pushed last and so comes off first. Both are popped before either is
        // checked.
        var maxInt = state.PopEvaluationStack() as IntValue;
        var minInt = state.PopEvaluationStack() as IntValue;
        if (minInt == null) throw new StoryException("Invalid value for minimum parameter of RANDOM(min, max)");
        if (maxInt == null) throw new StoryException("Invalid value for maximum parameter of RANDOM(min, max)");
        // The range includes both ends: 1 to 6 gives 6 possible values, and a draw of 10 gives 10
        // % 6 + 1 = 5. Equal bounds give a range of 1 and are accepted; only a maximum below the
        // minimum by one or more fails.
        double randomRange = maxInt.Value - minInt.Value + 1;
        if (randomRange <= 0)
            throw new StoryException("RANDOM was called with minimum as " + minInt + " and maximum as " + maxInt + ". The maximum must be larger");
        int nextRandom = NextRandom(state);
        double chosenValue = (nextRandom % randomRange) + minInt.Value;
        state.PushEvaluationStack(IntValue.Of(chosenValue));
        // Storing the raw draw, not the value scaled to the range, moves the sequence on. Without
        // this, the next call would repeat the same number.
        state.PreviousRandom = nextRandom;
    }

    /// <summary>The next number of the story's random sequence, from its seed and the last number drawn.</summary>
    private static int NextRandom(StoryState state) => new Prng((long)state.StorySeed + state.PreviousRandom).Next();

    private static void SeedRandom(StoryState state)
    {
        var seed = state.PopEvaluationStack() as IntValue;
        if (seed == null) throw new StoryException("Invalid value passed to SEED_RANDOM");
        // The cast drops any fraction. Clearing PreviousRandom restarts the sequence, since
        // NextRandom adds it to the seed, so giving the same seed again repeats the same draws.
        state.Seed = (int)seed.Value;
        state.PreviousRandom = 0;
        // The call still has to leave a result on the stack; void prints as nothing.
        state.PushEvaluationStack(VoidObject.Instance);
    }

    /// <summary>The end of a thread, or where there is none left, a safe end of the flow.</summary>
    private static void Done(StoryState state)
    {
        // Ending a thread only returns to the one below, so the flow is not marked as safely
        // finished yet.
        if (state.CallStack.CanPopThread)
        {
            state.CallStack.PopThread();
            return;
        }
        // Continuation reads this flag to tell a deliberate stop from content that ran out, which
        // it reports as an error.
        state.DidSafeExit = true;
        state.CurrentPointer = Pointer.Null;
    }

    private void PushListFromInt(StoryState state)
    {
        // The number lies above the list's name. An unknown list name is an error, while a number
        // with no matching item gives an empty list.
        var intVal = state.PopEvaluationStack() as IntValue;
        var listNameVal = state.PopEvaluationStack() as StringValue;
        if (intVal == null) throw new StoryException("Passed non-integer when creating a list element from a numerical value.");
        if (listNameVal == null || !story.ListDefinitions.TryGetDefinition(listNameVal.Value, out var def))
            throw new StoryException("Failed to find LIST called " + listNameVal?.Value);
        ListValue? generated = null;
        // The comparison rejects numbers that are not whole: 2.5 differs from its integer form and
        // gives an empty list instead of a nearby item.
        if (def.TryGetItemWithValue(intVal.AsInt, out var item) && intVal.Value == intVal.AsInt)
            generated = new ListValue(item, intVal.AsInt);
        state.PushEvaluationStack(generated ?? new ListValue());
    }

    private static void PushListRange(StoryState state)
    {
        // Operands come off as maximum, minimum, list. The bounds may be any kind of Value, and
        // ListWithSubRange interprets them; void fails the cast and ends in the error below.
        var max = state.PopEvaluationStack() as Value;
        var min = state.PopEvaluationStack() as Value;
        var targetList = state.PopEvaluationStack() as ListValue;
        if (targetList == null || min == null || max == null)
            throw new StoryException("Expected list, minimum and maximum for LIST_RANGE");
        state.PushEvaluationStack(new ListValue(targetList.Value.ListWithSubRange(min, max)));
    }

    /// <summary>LIST_RANDOM: one item of the list on the stack, drawn from the story's random sequence; an empty list gives an empty list.</summary>
    private static void PushListRandom(StoryState state)
    {
        var listVal = state.PopEvaluationStack() as ListValue
                      ?? throw new StoryException("Expected list for LIST_RANDOM");
        var list = listVal.Value;
        var newList = new InkList();
        if (list.Count > 0)
        {
            int nextRandom = NextRandom(state);
            // The remainder keeps the index within the list: a draw of 7 over 3 entries picks
            // index 1.
            var randomItem = list.Entries[nextRandom % list.Count];
            if (randomItem.Key.OriginName != null) newList.SetInitialOriginName(randomItem.Key.OriginName);
            newList.Add(randomItem.Key, randomItem.Value);
            // Set only when something was drawn, so an empty list does not move the random
            // sequence on.
            state.PreviousRandom = nextRandom;
        }
        state.PushEvaluationStack(new ListValue(newList));
    }

    /// <summary>
    /// These instances are shared by all output that prints the same number, so they must not be
    /// changed after creation.
    /// </summary>
    private static readonly StringValue[] SmallIntTexts =
        Enumerable.Range(0, 256).Select(i => new StringValue(i.ToString(CultureInfo.InvariantCulture))).ToArray();

    /// <summary>The text a value prints as (small integers come from a cache).</summary>
    private static StringValue TextOf(InkObject value)
    {
        // Only whole numbers from 0 to 255 use the cache. Values such as 3.5, -1 or 256 are
        // formatted by their own ToString.
        if (value is IntValue iv && iv.Value >= 0 && iv.Value < SmallIntTexts.Length && iv.Value == Math.Floor(iv.Value))
            return SmallIntTexts[(int)iv.Value];
        return new StringValue(value.ToString()!);
    }

    private static int NextSequenceShuffleIndex(StoryState state)
    {
        // Picks an element so that each pass through the sequence uses every element once. The
        // element count lies on top of the stack, with the number of earlier runs below it.
        var numElementsVal = state.PopEvaluationStack() as IntValue;
        if (numElementsVal == null) throw new StoryException("expected number of elements in sequence for shuffle index");
        var seqContainer = state.CurrentPointer.Container!;
        int numElements = numElementsVal.AsInt;
        var seqCountVal = (IntValue)state.PopEvaluationStack();
        int seqCount = seqCountVal.AsInt;
        // Splits the run count into a pass and a position within it: 7 runs of 3 elements give
        // pass 2, position 1.
        int loopIndex = seqCount / numElements;
        int iterationIndex = seqCount % numElements;

        string seqPathStr = seqContainer.PathString;
        long sequenceHash = 0;
        foreach (char c in seqPathStr) sequenceHash += c;
        // The seed depends on the container's path, the pass and the story's seed, not on
        // PreviousRandom. A pass can thus be replayed identically on each visit without storing
        // its order, and shuffles do not disturb RANDOM.
        long randomSeed = sequenceHash + loopIndex + state.StorySeed;
        var random = new Prng(randomSeed);
        // Small sequences use the stack to avoid an allocation; larger ones go to the heap so that
        // stack use stays bounded.
        Span<int> unpicked = numElements <= 64 ? stackalloc int[numElements] : new int[numElements];
        int remaining = numElements;
        for (int i = 0; i < numElements; i++) unpicked[i] = i;
        // Replays the picks of this pass up to the current position, closing the gap after each
        // one so that nothing repeats. From 0, 1, 2, a first pick at index 1 takes 1 and leaves 0,
        // 2; a second at index 1 then gives 2.
        for (int i = 0; i <= iterationIndex; i++)
        {
            int chosen = random.Next() % remaining;
            int chosenIndex = unpicked[chosen];
            for (int j = chosen; j < remaining - 1; j++) unpicked[j] = unpicked[j + 1];
            remaining--;
            if (i == iterationIndex) return chosenIndex;
        }
        // Reached only when the position is negative, as with a negative run count; otherwise the
        // loop returns on its last pass.
        throw new StoryException("Should never reach here");
    }
}
