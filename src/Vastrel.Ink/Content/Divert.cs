using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Content;

/// <summary>A jump: to a path, to the target held in a variable, a function or tunnel call, or a call to a game function.</summary>
internal sealed class Divert : InkObject
{
    private Pointer _targetPointer = Pointer.Null;
    private bool _resolved;

    public Path? TargetPath { get; internal set; }

    /// <summary>Set when the target is the divert target held in this variable.</summary>
    public string? VariableDivertName { get; internal set; }

    public bool HasVariableTarget => VariableDivertName != null;

    public bool PushesToStack { get; internal set; }
    public PushPopType StackPushType { get; internal set; }
    public bool IsExternal { get; internal set; }
    public int ExternalArgs { get; internal set; }
    public bool IsConditional { get; internal set; }

    /// <summary>The name of an external function, or the target path as written.</summary>
    public string? TargetPathString { get; internal set; }

    /// <summary>The resolved target (cached).</summary>
    internal Pointer TargetPointer
    {
        get
        {
            if (!_resolved)
            {
                if (TargetPath!.LastComponent is { IsIndex: true } last)
                {
                    // An index may point just past the end of a container: resolve the container, keep the index.
                    var container = ResolvePath(TargetPath.WithoutLastComponent()).Obj as Container;
                    _targetPointer = container == null ? Pointer.Null : new Pointer(container, last.Index);
                }
                else
                {
                    _targetPointer = Pointer.StartOf(ResolvePath(TargetPath).Obj as Container);
                }
                _resolved = true;
            }
            return _targetPointer;
        }
    }

    public override string ToString()
    {
        if (HasVariableTarget) return "Divert(variable: " + VariableDivertName + ")";
        return "Divert(" + TargetPathString + ")";
    }
}
