namespace Vastrel.Engine.Core;

/// <summary>Receives the "Exec" broadcast: a command word sent to every component of an object.</summary>
public interface IExecReceiver
{
    void Exec(string command);
}
