using Vastrel.Engine.Core;
using Vastrel.Game.Content;
using Vastrel.Game.Dialogue;
using Vastrel.Game.Story;
using Vastrel.Game.Story.Vocabulary;

namespace Vastrel.Game.Minigames;

/// <summary>
/// Hands the story to a minigame and takes it back: a start hides the dialogue, starts the minigame and
/// holds the story (<see cref="InkMaster.PausedbyMinigame"/>); the won minigame's end routine calls
/// <see cref="ContinueText"/>, which shows the dialogue again and lets the next tap go on.
/// </summary>
internal sealed class InkMinigame : Component, IMinigameStarter, IRunningMinigame
{
    public GameObject? DoorBellMinigame;
    public GameObject? MalaMinigame;
    public GameObject? EspelhoMinigame;
    public GameObject? SaiaMinigame;
    public GameObject CanvasInk = null!;
    private GameObject? currentMinigame;

    private InkMaster Master => GetComponent<InkMaster>()
        ?? throw new InvalidOperationException($"The minigame launcher on '{GameObject.Path}' needs an InkMaster on the same object.");

    /// <summary>The minigame started last; set from the first start on.</summary>
    public GameObject? CurrentMinigame => currentMinigame;

    public void StartCampainhaMinigame() => StartMinigame(DoorBellMinigame, MinigameNames.Doorbell);

    public void StartMalaMinigame() => StartMinigame(MalaMinigame, MinigameNames.Suitcase);

    public void StartEspelhoMinigame() => StartMinigame(EspelhoMinigame, MinigameNames.Mirror);

    public void StartSaiaMinigame() => StartMinigame(SaiaMinigame, MinigameNames.Skirt);

    public void PauseMinigame() => Controller?.PauseMinigame();

    public void ContinueMinigame() => Controller?.ContinueMinigame();

    public void EndMinigame() => Controller?.EndMinigame();

    public void StopMinigame()
    {
        if (Controller is not { } controller) return;
        controller.StopMinigame();
        CanvasInk.SetActive(true);
        Master.PausedbyMinigame = false;
    }

    /// <summary>Shows the dialogue again and frees the story; the line that started the minigame waits for the next tap.</summary>
    public void ContinueText()
    {
        CanvasInk.SetActive(true);
        Master.PausedbyMinigame = false;
        GetComponent<InkSaveData>()?.MinigameWon();
        // The hand still playing the game must not read on by accident.
        GetComponent<TapGate>()?.RefusePressesFor(TapGate.AfterMinigameSeconds);
        // The line came while the game hid it: it is typed out now, with the controls that follow its typing.
        GetComponent<IDialogueView>()?.RefreshView();
    }

    /// <summary>Hides the dialogue view and holds the story, leaving the dialogue canvas and the minigames as they are.</summary>
    // Part of this component's interface, though nothing in the game calls it.
    public void PauseText()
    {
        GetComponent<InkUI>()?.RemoveChildren();
        Master.PausedbyMinigame = true;
    }

    private MinigameController? Controller => currentMinigame?.GetComponent<MinigameController>();

    private void StartMinigame(GameObject? minigame, string name)
    {
        // A story may name a minigame this scene does not have; it then reads on without it.
        if (minigame?.GetComponent<MinigameController>() is not { } controller)
        {
            Engine.Log.Info($"The minigame \"{name}\" is not in this scene; the story goes on without it.");
            return;
        }
        // Its pictures are made once the story begins; a minigame reached at once waits for them here.
        ContentDelivery.Of(Engine).DeliverAll();
        CanvasInk.SetActive(false);
        controller.StartMinigame();
        Master.PausedbyMinigame = true;
        currentMinigame = minigame;
        GetComponent<InkSaveData>()?.MinigameStarted();
    }
}
