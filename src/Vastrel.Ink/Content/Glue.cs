namespace Vastrel.Ink.Content;

/// <summary>"&lt;&gt;": joins the text on either side by removing the newlines between them.</summary>
internal sealed class Glue : InkObject
{
    public override string ToString() => "Glue";
}
