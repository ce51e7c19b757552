namespace Vastrel.Desktop.Tour;

/// <summary>One saved picture of a tour: the frame it shows, the name plate and text on screen, and what it shows where.</summary>
public sealed record PictureRecord(string FileName, int Frame, string? NamePlate, string? Text, IReadOnlyList<ScreenMark> Marks);
