using Vastrel.Engine.Core;

namespace Vastrel.Game.Content;

/// <summary>
/// Hands the scene the content that is still being made in the background (painted pictures, synthesised
/// sounds), on the game's thread: each piece as soon as it is ready, at the start of a frame, or all of it
/// at once when <see cref="DeliverAll"/> is called, waiting for what is left. So the menu shows while the
/// stage's content is made, and nothing that needs that content runs before it has arrived.
/// A piece that fails to be made is logged and left out; the scene goes on without it.
/// </summary>
public sealed class ContentDelivery : Component
{
    public const string ObjectName = "Content";

    private readonly List<PendingPiece> _pending = new();

    /// <summary>The scene's delivery, on its own object, made on first use.</summary>
    public static ContentDelivery Of(GameEngine engine) =>
        engine.Scene.FindFirst<ContentDelivery>() ?? engine.Scene.CreateObject(ObjectName).AddComponent<ContentDelivery>();

    /// <summary>Nothing is left to deliver.</summary>
    public bool IsComplete => _pending.Count == 0;

    /// <summary>Hands <paramref name="deliver"/> what <paramref name="making"/> makes, once it is made.</summary>
    public void Add<T>(string name, Task<T> making, Action<T> deliver) =>
        _pending.Add(new PendingPiece(name, making, () => deliver(making.Result)));

    /// <summary>Delivers every piece, waiting for those still being made.</summary>
    public void DeliverAll()
    {
        while (_pending.Count > 0)
        {
            var piece = _pending[0];
            _pending.RemoveAt(0);
            Deliver(piece);
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (!_pending[i].Making.IsCompleted) continue;
            var piece = _pending[i];
            _pending.RemoveAt(i--);
            Deliver(piece);
        }
    }

    private void Deliver(PendingPiece piece)
    {
        try
        {
            piece.Making.Wait();
        }
        catch (AggregateException failure)
        {
            Engine.Log.Error($"The content '{piece.Name}' could not be made and is left out: {failure.InnerException?.Message ?? failure.Message}");
            return;
        }
        piece.Deliver();
    }

    private sealed record PendingPiece(string Name, Task Making, Action Deliver);
}
