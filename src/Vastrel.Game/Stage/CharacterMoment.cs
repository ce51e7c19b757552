/*
 * Takes a snapshot of one character in its constructor and puts it back in Restore. The two halves
 * must stay in step: what one reads the other writes, with Read and Write translating animator
 * parameters to and from plain numbers. CastMoment holds one of these per character and restores
 * them together.
 */
using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;

namespace Vastrel.Game.Stage;

/// <summary>
/// One character as it stood at one moment: switched on or off, its place and turn, which clothes it wore,
/// its animator's parameters and the state it played.
/// </summary>
internal sealed class CharacterMoment
{
    private readonly GameObject _character;
    private readonly bool _active;
    private readonly Vector3 _position;
    private readonly Quaternion _rotation;
    /// <summary>
    /// Keeps the item objects themselves, so Restore switches the same ones and does not look them
    /// up by name.
    /// </summary>
    private readonly (GameObject Item, bool Worn)[] _clothes;
    private readonly double[] _parameters;
    /// <summary>
    /// Null when there was no animator or its state had no name; Restore then starts no state.
    /// </summary>
    private readonly string? _state;
    private readonly float _stateTime;

    public CharacterMoment(GameObject character, GameObject? wardrobe)
    {
        _character = character;
        _active = character.ActiveSelf;
        _position = character.Transform.Position;
        _rotation = character.Transform.Rotation;
        _clothes = wardrobe == null ? [] : wardrobe.Children.Select(item => (item, item.ActiveSelf)).ToArray();

        var animator = character.GetComponent<Animator>();
        if (animator == null)
        {
            _parameters = [];
            return;
        }
        var parameters = animator.Parameters;
        _parameters = new double[parameters.Count];
        // Values are kept by position, so Restore relies on the animator listing its parameters in
        // the same order.
        for (var i = 0; i < parameters.Count; i++) _parameters[i] = Read(animator, parameters[i]);
        // Mid cross-fade the state being faded to is the one the character is taking.
        var state = animator.IsInTransition ? animator.GetNextStateInfo() : animator.GetCurrentStateInfo();
        _state = state.Name.Length > 0 ? state.Name : null;
        _stateTime = state.NormalizedTime;
    }

    public void Restore()
    {
        // Switched on first, so that the animator, which starts over when switched on, takes what follows.
        _character.SetActive(_active);
        _character.Transform.Position = _position;
        _character.Transform.Rotation = _rotation;
        // Switching an item also shows or hides its pieces, through WardrobeItem.
        foreach (var (item, worn) in _clothes) item.SetActive(worn);

        if (_character.GetComponent<Animator>() is not { } animator) return;
        var parameters = animator.Parameters;
        // The second bound covers an animator that was absent at the snapshot: the array is then
        // empty and nothing is written.
        for (var i = 0; i < parameters.Count && i < _parameters.Length; i++) Write(animator, parameters[i], _parameters[i]);
        // Resumes at the saved normalized time, so the animation does not begin again from its
        // start.
        if (_state != null) animator.Play(_state, _stateTime);
    }

    /// <summary>
    /// A double holds each float and int exactly, so one array serves the four types; flags and
    /// pending triggers become 1 or 0.
    /// </summary>
    private static double Read(Animator animator, AnimatorParameter parameter) => parameter.Type switch
    {
        AnimatorParameterType.Bool => animator.GetBool(parameter.Name) ? 1 : 0,
        AnimatorParameterType.Float => animator.GetFloat(parameter.Name),
        AnimatorParameterType.Int => animator.GetInteger(parameter.Name),
        _ => animator.IsTriggerSet(parameter.Name) ? 1 : 0,
    };

    private static void Write(Animator animator, AnimatorParameter parameter, double value)
    {
        switch (parameter.Type)
        {
            case AnimatorParameterType.Bool: animator.SetBool(parameter.Name, value != 0); break;
            case AnimatorParameterType.Float: animator.SetFloat(parameter.Name, (float)value); break;
            case AnimatorParameterType.Int: animator.SetInteger(parameter.Name, (int)value); break;
            // A trigger that was not pending is reset, or one set since the snapshot would still
            // fire.
            default:
                if (value != 0) animator.SetTrigger(parameter.Name);
                else animator.ResetTrigger(parameter.Name);
                break;
        }
    }
}
