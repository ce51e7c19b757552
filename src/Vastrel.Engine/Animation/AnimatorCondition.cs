/*
 * Tests one parameter's current number against a mode and threshold fixed at construction.
 * `AnimatorTransition.When` calls `Fits` before it builds a condition, and `CanBeTaken` later
 * passes `IsMet` the value stored at `ParameterIndex`.
 */
namespace Vastrel.Engine.Animation;

/// <summary>A test of one parameter that a transition needs to pass.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorParameter parameter, int parameterIndex, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        ParameterIndex = parameterIndex;
        Mode = mode;
        Threshold = threshold;
    }

    public AnimatorParameter Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    internal int ParameterIndex { get; }

    /// <summary>
    /// Bools and triggers arrive as numbers too, with 0 meaning false or unset. Comparisons are
    /// strict: with a threshold of 0.5, `Greater` passes at 0.75 and fails at 0.5.
    /// </summary>
    internal bool IsMet(double value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0,
        AnimatorConditionMode.IfNot => value == 0,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };

    /// <summary>
    /// The last arm covers `Equals` and `NotEqual`, which only integers accept.
    /// </summary>
    internal static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        _ => type == AnimatorParameterType.Int,
    };
}
