/*
 * Runs the story one object per Step: the current pointer is taken down to the first object that
 * is not a non-empty container, that object is performed, stored or turned into a choice, and
 * NextContent then moves the pointer. Visits are counted in two places, by Step for containers it
 * walks into and by VisitChangedContainersDueToDivert for those a divert or chosen path lands
 * inside. All position lives in the story's state, which a step may replace, so Step reads it
 * again after performing logic.
 */
using Vastrel.Ink.Content;
using Vastrel.Ink.Paths;
using Vastrel.Ink.State;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Stepping;

/// <summary>
/// Moves through the content one object at a time: enters containers (counting their visits), hands logic and
/// flow control to <see cref="FlowControl"/> and choice points to <see cref="ChoiceGenerator"/>, puts the rest
/// on the output or the evaluation stack, and moves on, out of finished functions and threads.
/// </summary>
internal sealed class ContentStepper(IStoryRuntime story, NewlineLookahead lookahead)
{
    private readonly FlowControl _flowControl = new(story, lookahead);
    private readonly ChoiceGenerator _choices = new(story);
    /// <summary>
    /// Scratch list for VisitChangedContainersDueToDivert, emptied before each use and kept only to
    /// save allocations.
    /// </summary>
    private readonly List<Container> _prevContainers = new();

    public void Step()
    {
        var state = story.State;
        bool shouldAddToStream = true;
        var element = state.CallStack.CurrentElement;
        var pointer = element.CurrentPointer;
        if (pointer.IsNull) return;

        var currentContentObj = pointer.Resolve();
        if (currentContentObj is Container)
        {
            // Nested containers are entered in one step, each counted as entered at its start. An
            // empty one has no first child, so the pointer stays on it and NextContent goes on to
            // what follows.
            while (currentContentObj is Container containerToEnter)
            {
                VisitContainer(state, containerToEnter, true);
                if (containerToEnter.Content.Count == 0) break;
                pointer = Pointer.StartOf(containerToEnter);
                currentContentObj = pointer.Resolve();
            }
            // Stored before Perform runs, so that logic reading the current position sees the
            // inner object and not the outer container.
            element.CurrentPointer = pointer;
        }

        bool isLogicOrFlowControl = _flowControl.Perform(currentContentObj);
        // A game function called from the content may have replaced the state.
        state = story.State;

        // Logic can leave the state without a position. NextContent needs a container to advance
        // in, so the step ends here.
        if (state.CurrentPointer.IsNull) return;
        if (isLogicOrFlowControl) shouldAddToStream = false;

        if (currentContentObj is ChoicePoint choicePoint)
        {
            var choice = _choices.Generate(choicePoint);
            if (choice != null) state.GeneratedChoices.Add(choice);
            currentContentObj = null;
            shouldAddToStream = false;
        }

        if (currentContentObj is Container) shouldAddToStream = false;

        if (shouldAddToStream && currentContentObj != null)
        {
            // A context of -1 means the variable's frame is not settled yet. It is looked up now,
            // while the frame that names the variable is still current, because the value may be
            // read from another frame later.
            if (currentContentObj is VariablePointerValue varPointer && varPointer.ContextIndex == -1)
            {
                int contextIdx = state.CallStack.ContextForVariableNamed(varPointer.VariableName);
                currentContentObj = new VariablePointerValue(varPointer.VariableName, contextIdx);
            }
            if (state.InExpressionEvaluation) state.PushEvaluationStack(currentContentObj);
            else state.PushToOutputStream(currentContentObj);
        }

        NextContent(state);

        // The thread is pushed only after NextContent, when the pointer has already moved past the
        // command.
        if (currentContentObj is ControlCommand { Type: CommandType.StartThread })
        {
            state.CallStack.PushThread();
            story.CheckCallStackDepth();
        }
    }

    /// <summary>Moves to a path, as a choice or the game does, counting visits to the containers entered.</summary>
    public void ChoosePath(Path path, bool incrementingTurnIndex = true)
    {
        // The path must be set first: the visit count compares the previous and current pointers
        // it leaves in the state.
        story.State.SetChosenPath(path, incrementingTurnIndex);
        VisitChangedContainersDueToDivert(story.State);
    }

    /// <summary>When all the choices generated are invisible defaults, takes the first; false when there is none to take.</summary>
    public bool TryFollowDefaultInvisibleChoice()
    {
        var state = story.State;
        var allChoices = state.CurrentChoicesInternal;
        Choice? first = null;
        int invisibleCount = 0;
        foreach (var c in allChoices)
        {
            if (c.IsInvisibleDefault)
            {
                invisibleCount++;
                first ??= c;
            }
        }
        // One visible choice is enough to leave the decision to the player: with three choices,
        // two of them invisible, 3 > 2 returns false.
        if (invisibleCount == 0 || allChoices.Count > invisibleCount) return false;

        state.CallStack.CurrentThread = first!.ThreadAtGeneration!;
        // While the look-ahead is active the story runs on a fork, so the steps that follow don't
        // alter the thread the choice itself holds, which is needed again if the snapshot is
        // restored.
        if (lookahead.Active) state.CallStack.CurrentThread = state.CallStack.ForkThread();
        ChoosePath(first.TargetPath, false);
        return true;
    }

    private static void VisitContainer(StoryState state, Container container, bool atStart)
    {
        if (!container.CountingAtStartOnly || atStart)
        {
            if (container.VisitsShouldBeCounted) state.IncrementVisitCountForContainer(container);
            if (container.TurnIndexShouldBeCounted) state.RecordTurnIndexVisitToContainer(container);
        }
    }

    /// <summary>
    /// Climbs from the new position towards the root, counting containers the previous position was
    /// not inside. It stops at the first shared ancestor, unless that one counts at its start only:
    /// such a container is counted again whenever its beginning is reached, even from within.
    /// </summary>
    private void VisitChangedContainersDueToDivert(StoryState state)
    {
        var previousPointer = state.PreviousPointer;
        var pointer = state.CurrentPointer;
        if (pointer.IsNull || pointer.Index == -1) return;

        _prevContainers.Clear();
        if (!previousPointer.IsNull)
        {
            var prevAncestor = previousPointer.Resolve() as Container ?? previousPointer.Container;
            while (prevAncestor != null)
            {
                _prevContainers.Add(prevAncestor);
                prevAncestor = prevAncestor.Parent;
            }
        }

        var currentChildOfContainer = pointer.Resolve();
        if (currentChildOfContainer == null) return;
        // The object's container is the pointer's (shared objects such as commands have no parent of their own).
        var currentContainerAncestor = ReferenceEquals(currentChildOfContainer, pointer.Container)
            ? pointer.Container!.Parent
            : pointer.Container;
        // Once one level is not entered through its first child, no outer level is either. Landing
        // on C[0], where C is B[0] and B is A[1], gives true for C and B but false for A.
        bool allChildrenEnteredAtStart = true;
        while (currentContainerAncestor != null &&
               (!_prevContainers.Contains(currentContainerAncestor) || currentContainerAncestor.CountingAtStartOnly))
        {
            bool enteringAtStart = currentContainerAncestor.Content.Count > 0
                                   && ReferenceEquals(currentChildOfContainer, currentContainerAncestor.Content[0])
                                   && allChildrenEnteredAtStart;
            if (!enteringAtStart) allChildrenEnteredAtStart = false;
            VisitContainer(state, currentContainerAncestor, enteringAtStart);
            currentChildOfContainer = currentContainerAncestor;
            currentContainerAncestor = currentContainerAncestor.Parent;
        }
    }

    private void NextContent(StoryState state)
    {
        // A loop, not recursion: popping a frame that ends where its caller's content ends pops the caller too,
        // as deep as the call stack goes.
        while (true)
        {
            // Set before the pointer moves, since the visit count after a divert uses it to tell
            // which containers were already entered.
            state.PreviousPointer = state.CurrentPointer;

            if (!state.DivertedPointer.IsNull)
            {
                state.CurrentPointer = state.DivertedPointer;
                state.DivertedPointer = Pointer.Null;
                VisitChangedContainersDueToDivert(state);
                if (!state.CurrentPointer.IsNull) return;
            }

            if (IncrementContentPointer(state)) return;

            // The content has run out, so a function frame is popped if there is one, otherwise a
            // thread. A function ending this way returned nothing, and void is pushed so that a
            // waiting expression still finds a value. The next pass moves the resumed frame past
            // the object its pointer was left on.
            bool didPop = false;
            if (state.CallStack.CanPopType(PushPopType.Function))
            {
                state.PopCallstack(PushPopType.Function);
                if (state.InExpressionEvaluation) state.PushEvaluationStack(VoidObject.Instance);
                didPop = true;
            }
            else if (state.CallStack.CanPopThread)
            {
                state.CallStack.PopThread();
                didPop = true;
            }
            else
            {
                state.TryExitFunctionEvaluationFromGame();
            }

            if (!didPop || state.CurrentPointer.IsNull) return;
        }
    }

    private static bool IncrementContentPointer(StoryState state)
    {
        bool successful = true;
        var element = state.CallStack.CurrentElement;
        var pointer = element.CurrentPointer;
        var container = pointer.Container!;
        int index = pointer.Index + 1;
        // Climbs until some ancestor has a next object. From index 2 of 3 in a container that is
        // child 4 of its parent, the index becomes 5: valid if the parent has 6 objects, another
        // climb if it has 5. Without a parent, or with no index in it (-1), there is nowhere to go
        // on, and the pointer becomes null.
        while (index >= container.Content.Count)
        {
            successful = false;
            var nextAncestor = container.Parent;
            if (nextAncestor == null) break;
            int indexInAncestor = container.IndexInParent;
            if (indexInAncestor == -1) break;
            container = nextAncestor;
            index = indexInAncestor + 1;
            successful = true;
        }
        element.CurrentPointer = successful ? new Pointer(container, index) : Pointer.Null;
        return successful;
    }
}
