using Vastrel.Engine.Audio;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage.Building;

/// <summary>What the stage builder made, for wiring the rest of the scene to it.</summary>
internal sealed class StageObjects
{
    public required GameObject Root { get; init; }
    public required Camera Camera { get; init; }
    public required CameraShake Shake { get; init; }
    public required SpriteLayers Sprites { get; init; }
    public required IReadOnlyList<Figure> Characters { get; init; }
    public required IReadOnlyList<SceneryManager> Sceneries { get; init; }
    public required IReadOnlyList<ParticleSystem> Particles { get; init; }

    /// <summary>The players of sound effects: what a sound switch mutes.</summary>
    public required IReadOnlyList<AudioSource> SoundPlayers { get; init; }

    /// <summary>The players of the music loops: what a music switch mutes.</summary>
    public required IReadOnlyList<AudioSource> MusicPlayers { get; init; }
}
