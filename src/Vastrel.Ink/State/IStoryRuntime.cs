using Vastrel.Ink.Content;
using Vastrel.Ink.Errors;
using Vastrel.Ink.Execution;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.State;

/// <summary>The story a state belongs to, as the state, its reader and the stepping see it.</summary>
internal interface IStoryRuntime
{
    StoryState State { get; }
    Container MainContentContainer { get; }
    ListDefinitions ListDefinitions { get; }
    IReadOnlyList<Container> CountedContainers { get; }
    IReadOnlyDictionary<string, Container> CountedByPath { get; }
    ExternalFunctions Externals { get; }
    ContentLocator Locator { get; }
    Action<string, ErrorType>? OnError { get; }
    bool AllowExternalFunctionFallbacks { get; }
    int? MaxStepsPerContinue { get; }

    void ResetErrors();

    /// <summary>Throws once the call stack is deeper than the story allows.</summary>
    void CheckCallStackDepth();

    string CurrentKnotName();
}
