namespace Vastrel.Engine.Physics;

/// <summary>
/// Told of the primary pointer on its object's collider: the press that began on it, a drag every later
/// frame while that press is held (moved or not), and the release that ends it, wherever the pointer then
/// is. The pointer's position is read from the input model. Implement only the notifications wanted.
/// </summary>
public interface IObjectPointerHandler
{
    void OnObjectPointerDown() { }

    void OnObjectPointerDrag() { }

    void OnObjectPointerUp() { }
}
