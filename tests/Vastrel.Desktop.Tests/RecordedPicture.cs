/*
 * Finds marks in a picture's record by exact name or by prefix, comparing case-sensitively.
 */
namespace Vastrel.Desktop.Tests;

/// <summary>A picture of the tour as its record describes it.</summary>
internal sealed record RecordedPicture(string File, string? NamePlate, string? Text, IReadOnlyList<RecordedMark> Marks)
{
    public IEnumerable<RecordedMark> MarksStartingWith(string prefix) => Marks.Where(mark => mark.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The first match wins if names repeat; without one the test fails with the recorded names
    /// listed.
    /// </summary>
    public RecordedMark Mark(string name) =>
        Marks.FirstOrDefault(mark => mark.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"{File} has no '{name}' in the tour's record; it notes: {string.Join(", ", Marks.Select(mark => mark.Name))}.");
}
