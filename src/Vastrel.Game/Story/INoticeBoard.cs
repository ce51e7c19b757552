namespace Vastrel.Game.Story;

/// <summary>Where the story core tells the player what went wrong outside the story (a save, a broken story).</summary>
internal interface INoticeBoard
{
    void Post(Notice notice);

    void Withdraw(Notice notice);
}
