using Vastrel.Engine.Core;
using Vastrel.Engine.Device;
using Vastrel.Game.Story;

namespace Vastrel.Game.Stage;

/// <summary>
/// A short random jitter of the object it sits on (the camera's carrier), which rests at its
/// parent's origin. The jitter runs on game-time timers, so a pause freezes it.
/// </summary>
internal sealed class CameraShake : Component, ICameraShake
{
    public const float TickPeriod = 0.01f;

    public float ShakeAmt = 0.05f;
    public float ShakeLenght = 0.1f;

    /// <summary>Source of the jitter; set where the scene is built so that a run can be replayed.</summary>
    public SeededRandom Random = null!;

    private float shakeAmount;

    float ICameraShake.ShakeAmt => ShakeAmt;
    float ICameraShake.ShakeLenght => ShakeLenght;

    public void Shake() => Shake(ShakeAmt, ShakeLenght);

    /// <summary>
    /// Jitters at once and then every tick period, at most once per frame, until the stop timer
    /// puts the object back at its parent's origin.
    /// </summary>
    public void Shake(float amt, float length)
    {
        shakeAmount = amt;
        InvokeRepeating(DoShake, 0f, TickPeriod);
        Invoke(StopShake, length);
    }

    /// <summary>Offsets accumulate: each tick moves the object from where the last one left it.</summary>
    public void DoShake()
    {
        if (shakeAmount <= 0) return;
        var position = Transform.Position;
        position.X += Random.Value * shakeAmount * 2 - shakeAmount;
        position.Y += Random.Value * shakeAmount * 2 - shakeAmount;
        Transform.Position = position;
    }

    public void StopShake()
    {
        CancelInvoke(DoShake);
        Transform.LocalPosition = default;
    }
}
