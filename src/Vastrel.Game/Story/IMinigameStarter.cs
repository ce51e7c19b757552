namespace Vastrel.Game.Story;

/// <summary>Hands the story over to one of the four minigames.</summary>
internal interface IMinigameStarter
{
    void StartCampainhaMinigame();

    void StartMalaMinigame();

    void StartEspelhoMinigame();

    void StartSaiaMinigame();
}
