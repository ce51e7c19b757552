namespace Vastrel.Game.Story;

/// <summary>The sceneries of the stage, switched by number (from 1).</summary>
internal interface ISceneryStage
{
    void ChangeToScenery(int id);
}
