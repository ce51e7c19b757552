using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Content;

/// <summary>Generates a choice when reached; its text and condition come from the evaluation stack.</summary>
internal sealed class ChoicePoint : InkObject
{
    public const int HasConditionFlag = 0x1;
    public const int HasStartContentFlag = 0x2;
    public const int HasChoiceOnlyContentFlag = 0x4;
    public const int IsInvisibleDefaultFlag = 0x8;
    public const int OnceOnlyFlag = 0x10;

    private Container? _choiceTarget;

    public ChoicePoint(Path pathOnChoice, int flags)
    {
        PathOnChoice = pathOnChoice;
        Flags = flags;
    }

    public Path PathOnChoice { get; }
    public int Flags { get; }

    public bool HasCondition => (Flags & HasConditionFlag) != 0;
    public bool HasStartContent => (Flags & HasStartContentFlag) != 0;
    public bool HasChoiceOnlyContent => (Flags & HasChoiceOnlyContentFlag) != 0;
    public bool IsInvisibleDefault => (Flags & IsInvisibleDefaultFlag) != 0;
    public bool OnceOnly => (Flags & OnceOnlyFlag) != 0;

    /// <summary>The container the choice leads to.</summary>
    internal Container? ChoiceTarget => _choiceTarget ??= ResolvePath(PathOnChoice).Container;

    /// <summary>The absolute path of the target, as stored on generated choices.</summary>
    internal Path AbsoluteTargetPath => ChoiceTarget?.Path ?? PathOnChoice;
}
