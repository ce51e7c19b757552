using Vastrel.Ink.Content;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Json;

/// <summary>What the loader makes of a compiled story: its root container, its lists, its format version.</summary>
internal sealed record LoadedStory(Container Root, ListDefinitions ListDefinitions, int FormatVersion);
