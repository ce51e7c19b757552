using Vastrel.Engine.Core;
using Vastrel.Engine.Rendering;
using Vastrel.Game.Tests.Minigames;

namespace Vastrel.Bench.Minigames;

/// <summary>The mirror's done test the plain way: every frame, every pixel of the surfaces, in the order feet to face, until one is done.</summary>
public sealed class NaiveDoneCheck : Component
{
    public List<Texture2D> FeetToFace = new();

    public int DoneFrames { get; private set; }

    protected override void Update()
    {
        foreach (var texture in FeetToFace)
        {
            if (!NaivePainting.IsDone(texture)) continue;
            DoneFrames++;
            return;
        }
    }
}
