using Vastrel.Game.Minigames;

namespace Vastrel.Game.Scene;

/// <summary>The minigame launcher and the minigames of the built scene.</summary>
internal sealed record MinigameObjects(InkMinigame Launcher, CampainhaMinigame Doorbell, MalaMinigame Suitcase, EspelhoMinigame Mirror, SaiaMinigame Skirt);
