namespace Vastrel.Game.Story;

/// <summary>
/// A part of the stage whose state lives outside the story's variables (the sceneries and the characters
/// keep theirs in the preferences store), so that loading an earlier story state cannot bring it back. The
/// story controller asks it to remember itself with every line, and puts the remembered moment back when
/// the player steps back to that line.
/// </summary>
internal interface IStageMemory
{
    IStageMoment Remember();
}
