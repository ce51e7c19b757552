using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Particles;

namespace Vastrel.Game.Menus;

/// <summary>
/// A particle effect under the player's finger on the interface: it bursts when the finger goes down,
/// stands still from 0.4 seconds on for as long as the finger stays, and when the finger lifts it stops
/// emitting while the particles already out live their lifetime. It follows the pointer in screen pixels.
/// </summary>
internal sealed class UIParticleController : Component
{
    private const double HoldFrom = 0.4;
    private const double HoldUntil = 0.8;

    public ParticleSystem particula = null!;
    private readonly bool includeChildren = true;

    protected override void Awake() => particula.Stop(includeChildren);

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.PointerHeld)
        {
            particula.Play(includeChildren);
            var playback = (double)particula.Time;
            if (playback >= HoldFrom && playback < HoldUntil) particula.Pause(includeChildren);
        }
        else if (input.PointerUp)
        {
            particula.Play(includeChildren);
            particula.Stop(includeChildren);
        }
        particula.Transform.Position = new Vector3(input.PointerPosition, 0f);
    }
}
