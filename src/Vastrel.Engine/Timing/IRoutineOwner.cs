namespace Vastrel.Engine.Timing;

/// <summary>What routines and timers belong to: they are started, stopped and cancelled by their owner.</summary>
public interface IRoutineOwner
{
    /// <summary>False while the owner's object is inactive: no routine starts then.</summary>
    bool CanRunRoutines { get; }

    /// <summary>True once the owner is off its object or the object is destroyed: its timers are dropped.</summary>
    bool IsDetached { get; }

    /// <summary>Where the owner is, as a warning names it.</summary>
    string Where { get; }
}
