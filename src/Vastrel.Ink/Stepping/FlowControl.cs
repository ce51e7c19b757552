/*
 * Executes the content objects that steer the story or compute values, and tells its caller
 * through Perform's result whether the object was one of them. Operands and results pass through
 * the state's evaluation stack. A divert does not move the story itself: it records the
 * destination in DivertedPointer, after pushing a call frame if needed. The look-ahead object is
 * shared with Continuation, so that a game function with effects can be held back while the story
 * is only peeking past a finished line.
 */
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.State;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Stepping;

/// <summary>
/// The content objects that are logic or flow control rather than output: diverts (and calls of game functions),
/// control commands (handed to <see cref="ControlCommands"/>), variable reads and assignments, native operations.
/// </summary>
internal sealed class FlowControl(IStoryRuntime story, NewlineLookahead lookahead)
{
    private readonly ControlCommands _commands = new(story);

    /// <summary>Performs the object when it is logic or flow control; false when it is not.</summary>
    public bool Perform(InkObject? contentObj)
    {
        if (contentObj == null) return false;

        switch (contentObj)
        {
            case Divert divert:
                PerformDivert(divert);
                return true;
            case ControlCommand cmd:
                _commands.Perform(cmd);
                return true;
            case VariableAssignment varAss:
            {
                var state = story.State;
                // Void (what a function that returned nothing gives) is kept, and prints as nothing.
                var assigned = state.PopEvaluationStack();
                // Only real values and void may be stored. Other objects on the stack, such as a
                // tag, are refused before any variable changes.
                if (assigned is not (Value or VoidObject))
                    throw new StoryException("Expected a value to assign to " + varAss.VariableName);
                state.VariablesState.Assign(varAss, assigned);
                return true;
            }
            case VariableReference varRef:
            {
                var state = story.State;
                InkObject? found;
                // A reference with a count path reads how often a container was visited instead of
                // a variable. A container that was not resolved counts as 0 visits.
                if (varRef.PathForCount != null)
                {
                    var container = varRef.ContainerForCount;
                    found = IntValue.Of(container == null ? 0 : state.VisitCountForContainer(container));
                }
                else
                {
                    found = state.VariablesState.GetVariable(varRef);
                    // A missing variable is only a warning: 0 stands in for it and the flow goes
                    // on.
                    if (found == null)
                    {
                        state.AddWarning("Variable not found: '" + varRef.Name + "'. Using default value of 0 (false). This can happen with temporary variables if the declaration hasn't yet been hit. Globals are always given a default value on load if a value doesn't exist in the save state.");
                        found = IntValue.Of(0);
                    }
                }
                state.PushEvaluationStack(found);
                return true;
            }
            case NativeFunctionCall func:
            {
                var state = story.State;
                var stack = state.EvaluationStack;
                // Tested before anything is removed, so a shortage leaves the stack as it was.
                if (stack.Count < func.NumberOfParameters) throw new StoryException("Trying to pop too many objects");
                Value result;
                if (func.NumberOfParameters == 2)
                {
                    // The right operand was pushed last and is on top: for 5 - 3, b is 3 and a is
                    // 5. Swapping them would break subtraction, division and comparisons. Void
                    // fails the cast to Value, which is how a function that returned nothing is
                    // detected.
                    var b = stack[^1] as Value;
                    var a = stack[^2] as Value;
                    stack.RemoveRange(stack.Count - 2, 2);
                    if (a == null || b == null) throw new StoryException("Attempting to perform operation " + func.Name + " on a void value. Did you forget to 'return' a value from a function you called here?");
                    result = NativeFunctions.Call(func, a, b);
                }
                else
                {
                    var a = stack[^1] as Value;
                    stack.RemoveAt(stack.Count - 1);
                    if (a == null) throw new StoryException("Attempting to perform operation " + func.Name + " on a void value. Did you forget to 'return' a value from a function you called here?");
                    // The unused second operand is passed as null.
                    result = NativeFunctions.Call(func, a, null);
                }
                state.PushEvaluationStack(result);
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a value counts as true in a condition; a divert target there is a story error.</summary>
    public static bool IsTruthy(InkObject obj)
    {
        if (obj is Value val)
        {
            if (val is DivertTargetValue divTarget)
                throw new StoryException("Shouldn't use a divert target (to " + divTarget.TargetPath + ") as a conditional value. Did you intend a function call 'likeThis()' or a read count check 'likeThis'? (no arrows)");
            return val.IsTruthy;
        }
        // What is not a Value, such as void, counts as false instead of raising an error.
        return false;
    }

    private void PerformDivert(Divert divert)
    {
        var state = story.State;
        if (divert.IsConditional)
        {
            // The condition is popped whether or not the divert is taken, so the stack stays
            // balanced. When it is false the object still counts as handled, and the story goes on
            // to the next content.
            var conditionValue = state.PopEvaluationStack();
            if (!IsTruthy(conditionValue)) return;
        }

        if (divert.HasVariableTarget)
        {
            var varName = divert.VariableDivertName!;
            // The destination is looked up when the divert runs, so the same divert can lead to
            // different places as the variable changes.
            var varContents = state.VariablesState.GetVariableWithName(varName);
            if (varContents == null)
                throw new StoryException("Tried to divert using a target from a variable that could not be found (" + varName + ")");
            if (varContents is not DivertTargetValue target)
            {
                var msg = "Tried to divert to a target from a variable, but the variable (" + varName + ") didn't contain a divert target, it ";
                // The value 0 gets its own wording, since it usually means that no target was ever
                // stored.
                if (varContents is IntValue iv && iv.Value == 0) msg += "was empty/null (the value 0).";
                else msg += "contained '" + varContents + "'.";
                throw new StoryException(msg);
            }
            state.DivertedPointer = story.Locator.PointerAt(target.TargetPath, state);
        }
        else if (divert.IsExternal)
        {
            // Returns early because a game function has no destination in the content: the null
            // check at the end would wrongly reject it. CallExternalFunction does its own push
            // when it falls back to ink.
            CallExternalFunction(divert.TargetPathString!, divert.ExternalArgs);
            return;
        }
        else
        {
            state.DivertedPointer = divert.TargetPointer;
        }

        if (divert.PushesToStack)
        {
            // The frame records how much output existed at the call. The depth is checked right
            // after the push, so endless recursion is noticed as it grows.
            state.CallStack.Push(divert.StackPushType, 0, state.OutputStream.Count);
            story.CheckCallStackDepth();
        }

        // Applies to fixed and variable targets alike: a path that led nowhere stops here as a
        // story error.
        if (state.DivertedPointer.IsNull)
            throw new StoryException("Divert resolution failed: " + divert);
    }

    private void CallExternalFunction(string funcName, int numberOfArguments)
    {
        var state = story.State;
        bool found = story.Externals.TryGet(funcName, out var funcDef);
        if (found && !funcDef!.LookaheadSafe)
        {
            // Neither runs the function nor pops its arguments. The flag makes Continuation go
            // back to its snapshot and finish the line, so the call is met again later, once the
            // line has been delivered. Running it now would let its effects happen too early, and
            // then a second time.
            if (lookahead.Active)
            {
                lookahead.MetUnsafeFunction = true;
                return;
            }
            // A text being built may be built again (a choice's text is made while looking past a line): a
            // function with effects must not run there.
            if (state.InStringEvaluation)
                throw new StoryException("The game function '" + funcName + "' is not safe for look-ahead and was called while a text was being built (a choice's text, or a text such as \"a {" + funcName + "()}\"): call it into a temporary variable first (~ temp x = " + funcName + "()), or bind it as safe for look-ahead");
        }

        if (!found)
        {
            if (story.AllowExternalFunctionFallbacks)
            {
                var fallback = story.Locator.KnotNamed(funcName)
                               ?? throw new StoryException("Trying to call EXTERNAL function '" + funcName + "' which has not been bound, and fallback ink function could not be found.");
                // The arguments stay on the evaluation stack for the ink function to take as its
                // own parameters. The Function frame lets its return come back to the caller, just
                // as after an ordinary function divert.
                state.CallStack.Push(PushPopType.Function, 0, state.OutputStream.Count);
                story.CheckCallStackDepth();
                state.DivertedPointer = Pointer.StartOf(fallback);
                return;
            }
            throw new StoryException("Trying to call EXTERNAL function '" + funcName + "' which has not been bound (and ink fallbacks disabled).");
        }

        // Filled from the end because the last argument is on top: for f(1, 2), 2 comes off first
        // into args[1], then 1 into args[0]. A void argument reaches the game as null.
        var args = new object?[numberOfArguments];
        for (int i = numberOfArguments - 1; i >= 0; i--)
        {
            var popped = state.PopEvaluationStack() as Value;
            args[i] = popped?.ValueObject;
        }

        // Noted before the call, so the look-ahead knows of it even if the function throws or runs
        // the story again itself.
        lookahead.NoteExternalCall();
        // A null result becomes void, which prints as nothing; a type that Value.Create cannot
        // convert is a story error.
        object? result = funcDef!.Function(args);

        // The game function may have replaced the state (ResetState): the result goes to the story's state as it is now.
        InkObject returnObj = result == null
            ? VoidObject.Instance
            : Value.Create(result) ?? throw new StoryException("Could not create ink value from returned object of type " + result.GetType());
        story.State.PushEvaluationStack(returnObj);
    }
}
