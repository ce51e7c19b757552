namespace Vastrel.Engine.UI;

/// <summary>A named animation of a fixed length made of tracks that are all applied at the same time.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new();

    public AnimationClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, zero or more.");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    public AnimationClip AddTrack(ClipTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    /// <summary>Sets every animated value to what it is at <paramref name="time"/> seconds.</summary>
    public void Apply(float time)
    {
        foreach (var track in _tracks) track.Apply(time);
    }
}
