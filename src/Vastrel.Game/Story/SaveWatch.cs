/*
 * Each update polls the preferences store and turns what it reports into notices on the board:
 * file damage first, then the state of saving. The last problem announced is remembered, and
 * comparing it with the store's present one decides whether to stay silent, replace the notice or
 * announce recovery. Withdrawing passes a notice built anew from that remembered problem, so
 * NoticeOf must give the same words for the same problem.
 */
using Vastrel.Engine.Core;
using Vastrel.Engine.Preferences;

namespace Vastrel.Game.Story;

/// <summary>
/// Watches whether the preferences store keeps what the game writes. When it cannot, the player is told once
/// why, and the store is asked every <see cref="RetrySeconds"/> to try again; when it can again, the player is
/// told so. A store that found its file damaged when it opened is told of once too.
/// </summary>
internal sealed class SaveWatch : Component
{
    /// <summary>
    /// With no board nothing is posted, yet the fields below still advance, so a board set later
    /// does not receive what it missed.
    /// </summary>
    public INoticeBoard? board;
    public float RetrySeconds = 5f;

    /// <summary>
    /// The problem last announced; null while none stands.
    /// </summary>
    private SaveProblem? _told;
    /// <summary>
    /// Never set back, so this instance announces damage at most once.
    /// </summary>
    private bool _damageTold;
    /// <summary>
    /// Grows only in updates that find a problem; only a retry sets it back to zero.
    /// </summary>
    private float _sinceRetry;

    protected override void Update()
    {
        // A store that does not report its status is left alone.
        if (Engine.Preferences is not IPreferencesStatus store) return;
        if (!_damageTold && store.Damage is { } damage)
        {
            _damageTold = true;
            board?.Post(NoticeOf(damage));
        }
        var problem = store.SaveProblem;
        if (problem != null)
        {
            // Unscaled time keeps the retries coming when game time is slowed or stopped.
            _sinceRetry += Engine.Time.UnscaledDeltaTime;
            if (_sinceRetry >= RetrySeconds)
            {
                _sinceRetry = 0f;
                store.RetrySave();
                // Read again because the retry may have cleared or changed the problem; the
                // outcome is then told in this same update.
                problem = store.SaveProblem;
            }
        }

        if (problem == null)
        {
            // Without this return, SavedAgain would be posted at every update of a healthy store.
            if (_told == null) return;
            board?.Withdraw(NoticeOf(_told));
            board?.Post(SavedAgain);
            _told = null;
            return;
        }
        // Detail is not compared: if only it changes, the first wording stays up, and _told still
        // matches that wording for the withdrawal.
        if (_told is { } told && told.Kind == problem.Kind && told.Path == problem.Path) return;
        // One problem giving way to another, such as DiskFull to ReadOnly, swaps the notices
        // without announcing a recovery in between.
        if (_told != null) board?.Withdraw(NoticeOf(_told));
        _told = problem;
        board?.Post(NoticeOf(problem));
    }

    public static readonly Notice SavedAgain = new("O progresso voltou a ser salvo.", "Progress is being saved again.");

    /// <summary>What the player is told about a preferences file found damaged; the log holds the whole account.</summary>
    public static Notice NoticeOf(PreferencesDamage damage)
    {
        // Only the file's name is shown, not its folder; without an aside path the sentence about
        // the kept file is left out.
        var kept = damage.AsidePath is { } aside ? Path.GetFileName(aside) : null;
        var keptPt = kept != null ? $" O arquivo danificado foi mantido como {kept}." : "";
        var keptEn = kept != null ? $" The damaged file is kept as {kept}." : "";
        return damage.LastGoodCopyFound
            ? new($"Os dados salvos estavam danificados; o que faltava foi recuperado da última cópia boa.{keptPt}",
                $"The saved data was damaged; what it lacked was taken from its last good copy.{keptEn}")
            : new($"Os dados salvos estavam danificados e não havia cópia boa: parte deles se perdeu.{keptPt}",
                $"The saved data was damaged and there was no good copy: part of it is lost.{keptEn}");
    }

    /// <summary>What the player is told about a store that cannot keep the game.</summary>
    public static Notice NoticeOf(SaveProblem problem)
    {
        var path = problem.Path;
        // A kind without its own arm falls to the last one, which quotes Detail. Its closing full
        // stops are trimmed because the sentence goes on after it: "Access denied." is shown as
        // "(Access denied)."
        return problem.Kind switch
        {
            SaveProblemKind.ReadOnly => new(
                $"O progresso não pode ser salvo: não é permitido escrever em {path}. O jogo continua tentando.",
                $"Progress cannot be saved: {path} may not be written to. The game keeps trying."),
            SaveProblemKind.NotAFolder => new(
                $"O progresso não pode ser salvo: {path} é um arquivo, não uma pasta. O jogo continua tentando.",
                $"Progress cannot be saved: {path} is a file, not a folder. The game keeps trying."),
            SaveProblemKind.FolderInTheWay => new(
                $"O progresso não pode ser salvo: há uma pasta em {path}, onde deveria ficar o arquivo. O jogo continua tentando.",
                $"Progress cannot be saved: a folder stands at {path}, where the file goes. The game keeps trying."),
            SaveProblemKind.DiskFull => new(
                "O progresso não pode ser salvo: o disco está cheio. O jogo continua tentando.",
                "Progress cannot be saved: the disk is full. The game keeps trying."),
            SaveProblemKind.NoDataFolder => new(
                "O progresso não será salvo nesta sessão: nenhuma pasta para os dados do jogo foi encontrada.",
                "Progress will not be saved this session: no folder for the game's data was found."),
            SaveProblemKind.InUse => new(
                "O jogo já está aberto em outra janela com estes dados. Esta janela não salva nada: feche-a e continue na outra.",
                "The game is already open in another window on this data. This window saves nothing: close it and play on in the other one."),
            SaveProblemKind.Unreadable => new(
                $"O progresso não será salvo nesta sessão: não é possível ler {path}, que fica como está.",
                $"Progress will not be saved this session: {path} cannot be read, and is left as it is."),
            _ => new(
                $"O progresso não pode ser salvo ({problem.Detail.TrimEnd('.')}). O jogo continua tentando.",
                $"Progress cannot be saved ({problem.Detail.TrimEnd('.')}). The game keeps trying."),
        };
    }
}
