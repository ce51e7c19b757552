namespace Vastrel.Ink.Tests.Reference;

/// <summary>A state saved at a choice point, with the length of the transcript written before that choice point's choices.</summary>
public sealed record SavedState(int ChoicePoint, int TranscriptOffset, string StateJson);
