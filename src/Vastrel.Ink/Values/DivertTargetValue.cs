/*
 * Wraps a Path so that logic can hold a divert target as a value; it converts to no other kind and
 * has no truth value, so either attempt throws.
 */
using Vastrel.Ink.Errors;
using Vastrel.Ink.Paths;

namespace Vastrel.Ink.Values;

/// <summary>A divert target held as a value (<c>-> knot</c> in logic).</summary>
internal sealed class DivertTargetValue : Value
{
    public DivertTargetValue(Path targetPath) { TargetPath = targetPath; }

    public Path TargetPath { get; }

    public override ValueKind Kind => ValueKind.DivertTarget;

    public override object ValueObject => TargetPath;

    public override bool IsTruthy => throw new StoryException("Shouldn't be checking the truthiness of a divert target");

    /// <summary>
    /// Asking for the same kind returns this very instance.
    /// </summary>
    public override Value Cast(ValueKind kind) => kind == ValueKind.DivertTarget ? this : throw BadCast(kind);

    public override string ToString() => "DivertTargetValue(" + TargetPath + ")";
}
