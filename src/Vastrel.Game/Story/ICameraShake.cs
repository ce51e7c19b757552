namespace Vastrel.Game.Story;

/// <summary>The camera shake the "shake" command starts, with its own amplitude and length.</summary>
internal interface ICameraShake
{
    float ShakeAmt { get; }

    float ShakeLenght { get; }

    void Shake(float amt, float length);
}
