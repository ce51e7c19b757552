using Vastrel.Ink.Content;
using Vastrel.Ink.Values;

namespace Vastrel.Ink.Json;

/// <summary>
/// What the loader makes of a compiled story: its root container, its lists, its format version, the containers
/// whose visits or turns are counted (each given its slot in the state's tables) and the EXTERNAL functions it calls.
/// </summary>
internal sealed record LoadedStory(
    Container Root,
    ListDefinitions ListDefinitions,
    int FormatVersion,
    IReadOnlyList<Container> CountedContainers,
    IReadOnlyDictionary<string, Container> CountedByPath,
    IReadOnlyList<string> ExternalNames);
