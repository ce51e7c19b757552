namespace Vastrel.Engine.Animation;

/// <summary>
/// A parameter of an animator controller. <see cref="DefaultValue"/> is the number the parameter starts
/// at: the float itself, the integer, or 1 for a bool that starts true (triggers start unset, 0).
/// </summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue);
