using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;

namespace Vastrel.Engine.Tests.Physics;

/// <summary>Writes down every trigger contact its object is told of, as "enter B", "stay B", "exit B" (2D ones with "2D").</summary>
internal sealed class ContactRecorder : Component, ITriggerHandler, ITriggerHandler2D
{
    public List<string> Events { get; } = new();

    public void OnTriggerEnter(Collider3D other) => Events.Add("enter " + other.Name);

    public void OnTriggerStay(Collider3D other) => Events.Add("stay " + other.Name);

    public void OnTriggerExit(Collider3D other) => Events.Add("exit " + other.Name);

    public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter2D " + other.Name);

    public void OnTriggerStay2D(Collider2D other) => Events.Add("stay2D " + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Events.Add("exit2D " + other.Name);

    public string TakeEvents()
    {
        var taken = string.Join(", ", Events);
        Events.Clear();
        return taken;
    }
}
