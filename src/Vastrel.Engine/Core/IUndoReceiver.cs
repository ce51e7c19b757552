namespace Vastrel.Engine.Core;

/// <summary>Receives the "Undo" broadcast: step back one line.</summary>
public interface IUndoReceiver
{
    void Undo();
}
