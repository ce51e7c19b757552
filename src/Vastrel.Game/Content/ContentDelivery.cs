using Vastrel.Engine.Core;

namespace Vastrel.Game.Content;

/// <summary>
/// Makes the content the scene can wait for (painted pictures, synthesised sounds) in the background and
/// hands it over on the game's thread: each piece at the first frame after it is made, or all of them at
/// once when <see cref="DeliverAll"/> is called, waiting for what is left. The making starts after the
/// first frame, so that the window shows the menu as early as it can; what only a story shows is made
/// once a story begins, so the menu never holds it.
/// A piece that fails to be made is logged and left out; the scene goes on without it.
/// </summary>
public sealed class ContentDelivery : Component
{
    public const string ObjectName = "Content";

    private readonly List<Piece> _pieces = new();
    private int _updates;

    /// <summary>The scene's delivery, on its own object, made on first use.</summary>
    public static ContentDelivery Of(GameEngine engine) =>
        engine.Scene.FindFirst<ContentDelivery>() ?? engine.Scene.CreateObject(ObjectName).AddComponent<ContentDelivery>();

    private readonly List<Piece> _forStory = new();

    // Pieces the story opens with that have not been delivered (or reported as failed) yet.
    private int _openingLeft;

    /// <summary>How many pieces have been handed over so far.</summary>
    public int Delivered { get; private set; }

    /// <summary>Nothing is left to deliver.</summary>
    public bool IsComplete => _pieces.Count == 0 && _forStory.Count == 0;

    /// <summary>Everything a story opens with has arrived (or failed and was reported): its first line can show.</summary>
    public bool HasStoryOpening => _openingLeft == 0;

    /// <summary>The content the menu's start-up makes is delivered; what only a story shows may still wait for one.</summary>
    public bool IsStartUpComplete => _pieces.Count == 0;

    /// <summary>Has <paramref name="make"/> run on another thread and its result handed to <paramref name="deliver"/>.</summary>
    public void Add<T>(string name, Func<T> make, Action<T> deliver)
    {
        var piece = new Piece(name, () => Task.Run(make), made => deliver(((Task<T>)made).Result));
        _pieces.Add(piece);
        if (_updates > 1) piece.Start();
    }

    /// <summary>
    /// Like <see cref="Add{T}"/>, for content that only a story shows and not at its start (a minigame's
    /// pictures): it is made once a story begins, so the menu never holds it, and delivered as it is made,
    /// or at once by <see cref="DeliverAll"/>.
    /// </summary>
    public void AddForStory<T>(string name, Func<T> make, Action<T> deliver) =>
        _forStory.Add(new Piece(name, () => Task.Run(make), made => deliver(((Task<T>)made).Result), opens: false));

    /// <summary>
    /// Like <see cref="AddForStory{T}"/>, for content a story opens with (the stage's pictures and sounds): the
    /// menu never holds it either, and <see cref="HasStoryOpening"/> stays false until it has arrived, so the
    /// story can hold its first line behind its cover until then.
    /// </summary>
    public void AddForStoryOpening<T>(string name, Func<T> make, Action<T> deliver)
    {
        _forStory.Add(new Piece(name, () => Task.Run(make), made => deliver(((Task<T>)made).Result), opens: true));
        _openingLeft++;
    }

    /// <summary>
    /// A story begins: the story's own content starts being made, and so does any of the start-up's not started
    /// yet; all of it arrives as it is made, without holding the frame.
    /// </summary>
    public void BeginStory()
    {
        foreach (var piece in _pieces) piece.Start();
        foreach (var piece in _forStory) piece.Start();
        _pieces.AddRange(_forStory);
        _forStory.Clear();
    }

    /// <summary>Delivers every piece in the order they were added, the story's own included, waiting for those still being made.</summary>
    public void DeliverAll()
    {
        _pieces.AddRange(_forStory);
        _forStory.Clear();
        DeliverPieces();
    }

    private void DeliverPieces()
    {
        foreach (var piece in _pieces) piece.Start();
        while (_pieces.Count > 0)
        {
            var piece = _pieces[0];
            _pieces.RemoveAt(0);
            Deliver(piece);
        }
    }

    protected override void Update()
    {
        // The first update comes before the first frame is drawn; the second, after.
        if (++_updates == 2)
            foreach (var piece in _pieces) piece.Start();
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (_pieces[i].Making is not { IsCompleted: true }) continue;
            var piece = _pieces[i];
            _pieces.RemoveAt(i--);
            Deliver(piece);
        }
    }

    private void Deliver(Piece piece)
    {
        try
        {
            piece.Start().Wait();
            piece.Deliver(piece.Making!);
            Delivered++;
        }
        catch (AggregateException failure)
        {
            Engine.Log.Error($"The content '{piece.Name}' could not be made and is left out: {failure.InnerException?.Message ?? failure.Message}");
        }
        finally
        {
            if (piece.Opens) _openingLeft--;
        }
    }

    private sealed class Piece(string name, Func<Task> start, Action<Task> deliver, bool opens = false)
    {
        public string Name { get; } = name;
        public bool Opens { get; } = opens;
        public Task? Making { get; private set; }
        public Action<Task> Deliver { get; } = deliver;

        /// <summary>Starts the making if it has not started yet.</summary>
        public Task Start() => Making ??= start();
    }
}
