/*
 * Holds what each flow keeps for itself, so that StoryState switches flow by swapping one
 * reference, while variables and visit counts stay shared.
 */
using Vastrel.Ink.Content;
using Vastrel.Ink.Execution;

namespace Vastrel.Ink.State;

/// <summary>One flow of the story: its threads, its output, and its pending choices.</summary>
internal sealed class Flow
{
    public const string DefaultName = "DEFAULT_FLOW";

    public Flow(string name, Container root)
    {
        Name = name;
        CallStack = new CallStack(root);
    }

    public Flow(string name, CallStack callStack, OutputStream outputStream, List<Choice> choices)
    {
        Name = name;
        CallStack = callStack;
        OutputStream = outputStream;
        CurrentChoices = choices;
    }

    public string Name { get; }
    /// <summary>
    /// Restoring a snapshot swaps in another call stack, so VariablesState.CallStack must be set to
    /// the same object.
    /// </summary>
    public CallStack CallStack { get; set; }
    public OutputStream OutputStream { get; } = new();
    public List<Choice> CurrentChoices { get; set; } = new();
}
