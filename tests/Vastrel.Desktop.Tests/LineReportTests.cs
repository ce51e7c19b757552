using Vastrel.Game.Dialogue;

namespace Vastrel.Desktop.Tests;

/// <summary>
/// The lines report tells of a minigame once a press can reach it: not while a fade lies over it (the fade's
/// image catches presses), once when it is gone, and again for the next minigame.
/// </summary>
public sealed class LineReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vastrel-line-report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_minigame_is_reported_shown_once_the_fade_over_it_has_gone()
    {
        var play = new HeadlessPlay(Path.Combine(_folder, "data")).Until(master => master.PausedbyMinigame, "the doorbell");
        var fade = play.Scene.SceneController.GetComponent<InkFade>()!.FadeObj!.GameObject;
        var printed = new StringWriter();
        var report = new LineReport(printed);
        int Reports() => printed.ToString().Split('\n').Count(line => line.TrimEnd() == LineReport.MinigameShown);

        fade.SetActive(true);
        report.Write(play.Engine);
        Assert.Equal(0, Reports());

        fade.SetActive(false);
        report.Write(play.Engine);
        report.Write(play.Engine);
        Assert.Equal(1, Reports());

        var launcher = play.Scene.Minigames.Launcher;
        launcher.StopMinigame();
        report.Write(play.Engine);
        launcher.StartMalaMinigame();
        report.Write(play.Engine);
        Assert.Equal(2, Reports());
    }
}
