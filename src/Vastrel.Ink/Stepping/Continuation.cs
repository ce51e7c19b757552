using System.Text;
using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.State;

namespace Vastrel.Ink.Stepping;

/// <summary>
/// One Continue: steps until the output ends in a finished line (looking past its newline for glue), or the
/// flow ends at choices or at its end. A story error ends the flow; what went wrong is then handed to the
/// story's error handler, or thrown.
/// </summary>
internal sealed class Continuation
{
    private readonly IStoryRuntime _story;
    private readonly NewlineLookahead _lookahead = new();
    private readonly List<int> _evaluationThreadCounts = new();
    private int _recursiveContinueCount;

    public Continuation(IStoryRuntime story)
    {
        _story = story;
        Stepper = new ContentStepper(story, _lookahead);
    }

    public ContentStepper Stepper { get; }

    private StoryState State => _story.State;

    /// <summary>A function the game evaluates starts, the story having <paramref name="threadCount"/> threads.</summary>
    public void BeginEvaluationFromGame(int threadCount) => _evaluationThreadCounts.Add(threadCount);

    public void EndEvaluationFromGame() => _evaluationThreadCounts.RemoveAt(_evaluationThreadCounts.Count - 1);

    public void Run()
    {
        // A game function that evaluates ink that calls the game function again recurses through here.
        StackGuard.Ensure("Continue was called from inside itself too deeply (a game function that evaluates ink that calls it again?)");

        StoryRunawayException? runaway = null;
        int runawayErrorIndex = -1;
        _recursiveContinueCount++;
        try
        {
            if (!State.CanContinue)
                throw new StoryException("Can't continue - should check canContinue before calling Continue");

            State.DidSafeExit = false;
            State.ResetOutput();
            if (_recursiveContinueCount == 1) State.VariablesState.BatchObservingVariableChanges = true;

            bool outputStreamEndsInNewline = false;
            _lookahead.MetUnsafeFunction = false;
            long steps = 0;
            long maxSteps = _story.MaxStepsPerContinue ?? long.MaxValue;
            do
            {
                try
                {
                    if (++steps > maxSteps) throw new StoryRunawayException(RunawayLimit.Steps, _story.CurrentKnotName(), (int)maxSteps);
                    outputStreamEndsInNewline = StepOnce();
                }
                catch (StoryRunawayException e)
                {
                    runaway = e;
                    State.AddError(e.Message);
                    runawayErrorIndex = State.CurrentErrors!.Count - 1;
                    EndAfterError();
                    break;
                }
                catch (StoryException e)
                {
                    State.AddError(e.Message);
                    EndAfterError();
                    break;
                }
                catch
                {
                    _lookahead.Discard(State);
                    throw;
                }
                if (outputStreamEndsInNewline) break;
            } while (State.CanContinue);

            if (outputStreamEndsInNewline || !State.CanContinue)
            {
                if (_lookahead.Active) _lookahead.Restore(State, mayRemember: runaway == null && _recursiveContinueCount == 1);
                if (!State.CanContinue && runaway == null) CheckTheFlowEndedWell();
                State.DidSafeExit = false;
                _lookahead.MetUnsafeFunction = false;
                if (_recursiveContinueCount == 1) State.VariablesState.BatchObservingVariableChanges = false;
            }
        }
        finally
        {
            _recursiveContinueCount--;
        }

        // A runaway in the look-ahead past a finished line gives that line; the next Continue meets it again.
        if (runaway != null && State.CurrentErrors is { } errors && errors.Count > runawayErrorIndex) throw runaway;

        if (State.HasError || State.HasWarning) Report();
    }

    /// <summary>One step, then the look-ahead's verdict; true when the line is finished.</summary>
    private bool StepOnce()
    {
        _lookahead.BeginStep(State.OutputStream);
        Stepper.Step();

        if (!State.CanContinue && !State.CallStack.ElementIsEvaluateFromGame) Stepper.TryFollowDefaultInvisibleChoice();

        var state = State;
        if (!state.InStringEvaluation)
        {
            if (_lookahead.Active)
            {
                var change = _lookahead.ChangeSinceSnapshot(state.OutputStream);
                if (change == NewlineLookahead.Change.ExtendedBeyondNewline || _lookahead.MetUnsafeFunction)
                {
                    _lookahead.Restore(state, mayRemember: _recursiveContinueCount == 1);
                    return true;
                }
                if (change == NewlineLookahead.Change.NewlineRemoved) _lookahead.Discard(state);
            }

            if (state.OutputStreamEndsInNewline)
            {
                if (state.CanContinue)
                {
                    if (!_lookahead.Active)
                    {
                        if (_recursiveContinueCount == 1 && _lookahead.KnownToEndHere(state)) return true;
                        _lookahead.Take(state);
                    }
                }
                else
                {
                    _lookahead.Discard(state);
                }
            }
        }
        return false;
    }

    /// <summary>
    /// An error ends the flow (as "-> END" would), so the story cannot continue until a path is chosen or a state
    /// loaded. Inside a function the game is evaluating it ends that evaluation only: the story stays where it was.
    /// </summary>
    private void EndAfterError()
    {
        if (_evaluationThreadCounts.Count > 0) State.AbandonFunctionEvaluationFromGame(_evaluationThreadCounts[^1]);
        else State.ForceEnd();
    }

    /// <summary>A flow that stopped neither at choices nor at an end, "-> DONE" or a return to the game is a story error.</summary>
    private void CheckTheFlowEndedWell()
    {
        var state = State;
        if (state.CallStack.CanPopThread)
            state.AddError("Thread available to pop, threads should always be flat by the end of evaluation?");

        if (state.GeneratedChoices.Count == 0 && !state.DidSafeExit)
        {
            if (state.CallStack.CanPopType(PushPopType.Tunnel))
                state.AddError("unexpectedly reached end of content. Do you need a '->->' to return from a tunnel?");
            else if (state.CallStack.CanPopType(PushPopType.Function))
                state.AddError("unexpectedly reached end of content. Do you need a '~ return'?");
            else if (!state.CallStack.CanPop)
                state.AddError("ran out of content. Do you need a '-> DONE' or '-> END'?");
            else
                state.AddError("unexpectedly reached end of content for unknown reason. Please debug compiler!");
        }
    }

    /// <summary>Hands the errors and warnings to the story's handler, or throws them when it has none.</summary>
    private void Report()
    {
        var state = State;
        if (_story.OnError is { } onError)
        {
            if (state.HasError) foreach (var err in state.CurrentErrors!) onError(err, ErrorType.Error);
            if (state.HasWarning) foreach (var w in state.CurrentWarnings!) onError(w, ErrorType.Warning);
            _story.ResetErrors();
            return;
        }

        int errs = state.CurrentErrors?.Count ?? 0;
        int warns = state.CurrentWarnings?.Count ?? 0;
        var sb = new StringBuilder("Ink had ");
        if (state.HasError)
        {
            sb.Append(errs).Append(errs == 1 ? " error" : " errors");
            if (state.HasWarning) sb.Append(" and ");
        }
        if (state.HasWarning) sb.Append(warns).Append(warns == 1 ? " warning" : " warnings");
        sb.Append(". It is strongly suggested that you assign an error handler to story.onError. The first issue was: ");
        sb.Append(state.HasError ? state.CurrentErrors![0] : state.CurrentWarnings![0]);
        throw new StoryException(sb.ToString());
    }
}
