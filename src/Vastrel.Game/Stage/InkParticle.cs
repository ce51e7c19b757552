using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Stage;

/// <summary>
/// Starts and stops the particle systems the story names in "particlestart" and "particlestop".
/// A cue is not consumed: every "Reload" carries both out again for as long as the variables name
/// the systems. Stepping back reverses the cues of the last "Reload".
/// </summary>
public sealed class InkParticle : Component, IReloadReceiver, IUndoReceiver, IStageNames
{
    public ParticleSystem? _particlestart;
    public ParticleSystem? _particlestop;
    public List<ParticleSystem> particles = new();

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"InkParticle on '{GameObject.Path}' needs an InkMaster on the same object.");

    string? IStageNames.Unknown(ValueKind kind, string name) =>
        kind == ValueKind.ParticleSystem && Find(name) == null ? "particle system" : null;

    public void Reload()
    {
        var line = Master.Presentation;
        _particlestart = Find(line.ParticleStart);
        _particlestop = Find(line.ParticleStop);
        RefreshParticle();
    }

    /// <summary>Start first, then stop: a system named by both ends stopped.</summary>
    public void RefreshParticle()
    {
        if (_particlestart != null) StartParticle(_particlestart);
        if (_particlestop != null) StopParticle(_particlestop);
    }

    public void StartParticle(ParticleSystem particle)
    {
        particle.Play(withChildren: true);
        particle.GameObject.SetActive(true);
    }

    /// <summary>Ends the emission of the system and its children; live particles finish their lifetime.</summary>
    public void StopParticle(ParticleSystem particle) =>
        particle.Stop(withChildren: true, ParticleStopBehavior.StopEmitting);

    public void Undo()
    {
        if (_particlestart != null) StopParticle(_particlestart);
        if (_particlestop != null) StartParticle(_particlestop);
    }

    private ParticleSystem? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var system in particles)
            if (string.Equals(system.Name, name, StringComparison.Ordinal)) return system;
        return null;
    }
}
