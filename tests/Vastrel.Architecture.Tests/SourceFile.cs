namespace Vastrel.Architecture.Tests;

/// <summary>One C# file of a project: where it is (as reported in a finding) and its text.</summary>
internal sealed record SourceFile(string Path, string Text);
