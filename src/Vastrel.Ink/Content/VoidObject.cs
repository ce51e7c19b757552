namespace Vastrel.Ink.Content;

/// <summary>"void": what a function that returns nothing leaves on the evaluation stack.</summary>
internal sealed class VoidObject : InkObject
{
    public static readonly VoidObject Instance = new();

    public override string ToString() => "Void";
}
