namespace Vastrel.Ink.Content;

/// <summary>Where a variable reference finds its value: not yet known, a global, a list item, or a temporary of the call stack.</summary>
internal enum VariableScope : byte
{
    Unknown,
    Global,
    ListItem,
    Temporary,
}
