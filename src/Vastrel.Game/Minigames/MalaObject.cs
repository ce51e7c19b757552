using System.Numerics;
using Vastrel.Engine.Animation;
using Vastrel.Engine.Core;
using Vastrel.Engine.Physics;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Minigames;

/// <summary>
/// An item of the suitcase, dragged under the pointer. Dropped on the slot of its number it settles there
/// and counts; dropped anywhere else it goes home. Its animator's "Blend" eases towards 0 at home, 0.5
/// while held and 1 when packed.
/// </summary>
internal sealed class MalaObject : Component, IObjectPointerHandler
{
    public const string BlendParameter = "Blend";

    public bool XConstraint;
    public bool YConstraint;
    public bool ZConstraint;
    public int ObjId;
    public LayerMask mask;
    public float BlendSpeed = 1f;
    private Vector3 mOffset;
    private float mZCoord;
    private GameObject? origParent;
    private Quaternion origRot;
    private Vector3 origScale;
    private Animator? anim;
    private float blendTarget;
    private MalaMinigame? malaMg;

    /// <summary>The item being dragged now, shared by every item and slot of the scene.</summary>
    public MalaObject? ObjDragged
    {
        get => Engine.Service<DraggedItem>().Item;
        set => Engine.Service<DraggedItem>().Item = value;
    }

    private bool Paused => malaMg is { paused: true };

    protected override void Start()
    {
        origParent = GameObject.Parent;
        origRot = Transform.Rotation;
        origScale = Transform.LocalScale;
        anim = GetComponent<Animator>();
        malaMg = Engine.Scene.FindFirst<MalaMinigame>();
    }

    protected override void Update()
    {
        if (anim == null) return;
        var blend = anim.GetFloat(BlendParameter);
        var share = Math.Min(Engine.Time.DeltaTime * BlendSpeed, 1f);
        anim.SetFloat(BlendParameter, blend + (blendTarget - blend) * share);
    }

    public void OnObjectPointerDown()
    {
        if (Paused) return;
        ObjDragged = this;
        mZCoord = PointerWorld.DepthOf(Engine, Transform.Position);
        if (PointerWorld.At(Engine, mZCoord) is { } pointer) mOffset = Transform.Position - pointer;
        blendTarget = 0.5f;
    }

    public void OnObjectPointerDrag()
    {
        if (Paused || PointerWorld.At(Engine, mZCoord) is not { } pointer) return;
        Transform.Position = PointerWorld.Constrain(pointer + mOffset, Transform.Position, XConstraint, YConstraint, ZConstraint);
    }

    public void OnObjectPointerUp()
    {
        if (Paused) return;
        CheckHit();
    }

    /// <summary>Puts the item back under its home parent, at its first scale and rotation, with "Blend" easing to 0.</summary>
    public void Restart()
    {
        if (origParent != null) GameObject.SetParent(origParent, worldPositionStays: true);
        Transform.LocalScale = origScale;
        ReturnToParent();
    }

    /// <summary>The drop test: the first slot under the pointer on the layers of <see cref="mask"/>.</summary>
    private void CheckHit()
    {
        var slotHit = Camera.Main(Engine.Scene) is { } camera
            && Engine.Physics.Raycast(camera.ScreenPointToRay(Engine.Input.PointerPosition), out var hit, float.PositiveInfinity, mask)
            && hit.GameObject.GetComponent<Slot>() is { } slot && slot.Id == ObjId
                ? hit.GameObject
                : null;
        if (slotHit != null)
        {
            GameObject.SetParent(slotHit, worldPositionStays: true);
            Transform.Position = slotHit.Transform.Position;
            blendTarget = 1f;
            malaMg?.AddObj();
        }
        else ReturnToParent();
        ObjDragged = null;
    }

    private void ReturnToParent()
    {
        if (origParent != null) Transform.Position = origParent.Transform.Position;
        Transform.Rotation = origRot;
        blendTarget = 0f;
    }
}
