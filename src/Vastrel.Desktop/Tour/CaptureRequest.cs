namespace Vastrel.Desktop.Tour;

/// <summary>A picture a step asked for: its file, and the interface elements to note in the tour's record beside what the dialogue and stage show.</summary>
public sealed record CaptureRequest(string FileName, string Path, IReadOnlyList<string> MarkedPaths);
