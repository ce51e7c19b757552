using Vastrel.Engine.Core;

namespace Vastrel.Engine.Animation;

/// <summary>
/// Advances every live animator once per frame by the game's scaled frame time, so a time scale of 0
/// holds every animation where it is.
/// </summary>
public sealed class AnimatorSystem : IFrameStep
{
    private readonly List<Animator> _animators = new();
    private Animator[] _frame = new Animator[16];

    public IReadOnlyList<Animator> Animators => _animators;

    /// <summary>The engine's animator system, added to its frame steps if it has none yet.</summary>
    public static AnimatorSystem Of(GameEngine engine) => engine.GetFrameStep<AnimatorSystem>() ?? engine.AddFrameStep(new AnimatorSystem());

    public void Step(GameEngine engine)
    {
        // A clip's setter may switch objects on or off; step the animators that were live at the start.
        var count = _animators.Count;
        if (_frame.Length < count) _frame = new Animator[Math.Max(count, _frame.Length * 2)];
        _animators.CopyTo(_frame);
        var deltaTime = engine.Time.DeltaTime;
        for (var i = 0; i < count; i++)
        {
            var animator = _frame[i];
            _frame[i] = null!;
            if (animator.IsActiveAndEnabled) animator.Advance(deltaTime);
        }
    }

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator) => _animators.Remove(animator);
}
