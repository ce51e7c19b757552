namespace Vastrel.Ink.Content;

/// <summary>Why a call stack element was pushed. The numbers are those of the saved state.</summary>
internal enum PushPopType
{
    Tunnel = 0,
    Function = 1,
    FunctionEvaluationFromGame = 2,
}
