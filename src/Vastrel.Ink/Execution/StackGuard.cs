using System.Runtime.CompilerServices;
using Vastrel.Ink.Errors;

namespace Vastrel.Ink.Execution;

/// <summary>
/// Stops the runtime's recursive code (loading nested content, Continue called from a game function) with a
/// story error before it can overflow the thread's stack, which would end the process.
/// </summary>
internal static class StackGuard
{
    public static void Ensure(string problem)
    {
        if (!RuntimeHelpers.TryEnsureSufficientExecutionStack()) throw new StoryException(problem);
    }
}
