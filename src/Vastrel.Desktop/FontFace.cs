using Raylib_cs;

namespace Vastrel.Desktop;

/// <summary>A font ready to draw at one pixel size, with the letter spacing it is drawn with.</summary>
public readonly record struct FontFace(Font Font, float Size, float Spacing, bool IsFallback);
