namespace Vastrel.Game.Story;

/// <summary>The minigame that holds the story, as the dialogue's pause and exit see it.</summary>
internal interface IRunningMinigame
{
    void PauseMinigame();

    void ContinueMinigame();

    void StopMinigame();
}
