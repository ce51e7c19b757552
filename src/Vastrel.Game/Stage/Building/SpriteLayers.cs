using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Stage.Building;

/// <summary>The picture layers of the stage: the parent they are drawn under and their four renderers.</summary>
internal sealed record SpriteLayers(GameObject Layer, SpriteRenderer Background, SpriteRenderer PortraitLeft, SpriteRenderer PortraitRight, SpriteRenderer BigFace);
