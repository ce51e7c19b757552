using Vastrel.Engine.Core;

namespace Vastrel.Desktop;

/// <summary>What the host makes while its window opens: the engine with its scene, and the sound card.</summary>
internal sealed record MadeGame(GameEngine Engine, AudioOutput Audio);
