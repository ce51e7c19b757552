/*
 * Numbers the control commands from 0 without gaps; ControlCommand indexes its arrays by these
 * numbers, so a new member also needs a row in its Names table.
 */
namespace Vastrel.Ink.Content;

/// <summary>The control commands of the format.</summary>
internal enum CommandType
{
    EvalStart,
    EvalOutput,
    EvalEnd,
    Duplicate,
    PopEvaluatedValue,
    PopFunction,
    PopTunnel,
    BeginString,
    EndString,
    NoOp,
    ChoiceCount,
    Turns,
    TurnsSince,
    ReadCount,
    Random,
    SeedRandom,
    VisitIndex,
    SequenceShuffleIndex,
    StartThread,
    Done,
    End,
    ListFromInt,
    ListRange,
    ListRandom,
    BeginTag,
    EndTag,
}
