namespace Vastrel.Engine.UI;

/// <summary>How much of an image is drawn.</summary>
public enum ImageFill
{
    /// <summary>The whole image.</summary>
    None,

    /// <summary>A bar: the left part of the image, <see cref="Image.FillAmount"/> of its width.</summary>
    Horizontal,
}
