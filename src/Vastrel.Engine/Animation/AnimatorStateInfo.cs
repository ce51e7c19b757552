namespace Vastrel.Engine.Animation;

/// <summary>
/// What an animator's state is doing: its name, the seconds one play lasts at the state's speed
/// (0 for a state without a clip), and how far it has played (1 is one full play; it keeps growing).
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    public AnimatorStateInfo(string name, float length, float normalizedTime, float speed, bool isLooping)
    {
        _name = name;
        Length = length;
        NormalizedTime = normalizedTime;
        Speed = speed;
        IsLooping = isLooping;
    }

    public string Name => _name ?? "";
    public float Length { get; }
    public float NormalizedTime { get; }
    public float Speed { get; }
    public bool IsLooping { get; }

    public bool IsName(string name) => _name != null && _name == name;

    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
