namespace Vastrel.Engine.Core;

/// <summary>Receives the "Reload" broadcast: rebuild state from what the story says now.</summary>
public interface IReloadReceiver
{
    void Reload();
}
