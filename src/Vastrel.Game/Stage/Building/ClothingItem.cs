using Vastrel.Engine.Rendering;

namespace Vastrel.Game.Stage.Building;

/// <summary>A wardrobe item by the name the story dresses with, in its main colour and the colour of its trim.</summary>
internal sealed record ClothingItem(string Name, Color Color, Color Trim);
