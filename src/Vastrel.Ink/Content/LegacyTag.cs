namespace Vastrel.Ink.Content;

/// <summary>A tag as an object (<c>{"#": "text"}</c>), as older format versions write tags, and as tags of choice text are carried on the evaluation stack.</summary>
internal sealed class LegacyTag : InkObject
{
    public LegacyTag(string text) { Text = text; }

    public string Text { get; }

    public override string ToString() => "# " + Text;
}
