/*
 * Evaluates a set of named curves at chosen times and compares the results with values worked out
 * by hand. Cases refers to the curves by their key in Curves, so a misspelt name fails on the
 * dictionary lookup. One curve can then serve several times: inside, on and beyond its keys.
 */
using Vastrel.Engine.Animation;

namespace Vastrel.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The last two Keyframe numbers are the slopes arriving at and leaving the key. An infinite
    /// leaving slope holds the value: 1 at 0.99 s, then 5 at 1 s.
    /// </summary>
    private static readonly Dictionary<string, AnimationCurve> Curves = new()
    {
        ["empty"] = new AnimationCurve(),
        ["constant 3"] = AnimationCurve.Constant(3f),
        ["linear 0..10 over 1s"] = AnimationCurve.Linear(0f, 0f, 1f, 10f),
        ["linear through (0,0) (1,10) (3,30)"] = AnimationCurve.Linear((1f, 10f), (0f, 0f), (3f, 30f)),
        ["ease 0..1 over 1s"] = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        ["smooth (0,0) (1,10) (2,0)"] = AnimationCurve.Smooth((0f, 0f), (1f, 10f), (2f, 0f)),
        ["leaving with slope 2"] = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f)),
        ["held until the next key"] = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        ["keys given out of order"] = new AnimationCurve(new Keyframe(2f, 4f, 2f, 2f), new Keyframe(0f, 0f, 2f, 2f)),
        // Two points at one time make a jump; they keep the order they were given in.
        ["jump from 0 to 5 at 1s"] = AnimationCurve.Linear((2f, 5f), (0f, 0f), (1f, 0f), (1f, 5f)),
    };

    /// <summary>
    /// Beyond its ends a curve keeps the value of the nearest key: the 0..10 line gives 0 at -1 s
    /// and 10 at 7 s. The ease at 0.25 is 3 × 0.0625 - 2 × 0.015625 = 0.15625. Leaving with slope 2
    /// and arriving flat gives 2 × 0.125 = 0.25 halfway.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "empty", 0.5f, 0f },
        { "constant 3", -4f, 3f },
        { "constant 3", 100f, 3f },
        { "linear 0..10 over 1s", -1f, 0f },
        { "linear 0..10 over 1s", 0f, 0f },
        { "linear 0..10 over 1s", 0.25f, 2.5f },
        { "linear 0..10 over 1s", 1f, 10f },
        { "linear 0..10 over 1s", 7f, 10f },
        { "linear 0..10 over 1s", float.NaN, 0f },
        { "linear through (0,0) (1,10) (3,30)", 2f, 20f },
        { "linear through (0,0) (1,10) (3,30)", 0.5f, 5f },
        { "ease 0..1 over 1s", 0.5f, 0.5f },
        { "ease 0..1 over 1s", 0.25f, 0.15625f },
        { "smooth (0,0) (1,10) (2,0)", 1f, 10f },
        { "smooth (0,0) (1,10) (2,0)", 0.5f, 5f },
        { "leaving with slope 2", 0.5f, 0.25f },
        { "held until the next key", 0.99f, 1f },
        { "held until the next key", 1f, 5f },
        { "keys given out of order", 1f, 2f },
        { "jump from 0 to 5 at 1s", 0.5f, 0f },
        { "jump from 0 to 5 at 1s", 1.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates(string curve, float time, float expected) =>
        Assert.Equal(expected, Curves[curve].Evaluate(time), 4);

    /// <summary>
    /// A NaN time is refused in a key when the curve is built, yet accepted by Evaluate, where the
    /// 0..10 line answers 0.
    /// </summary>
    [Fact]
    public void RefusesKeysThatAreNotNumbers() =>
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
}
