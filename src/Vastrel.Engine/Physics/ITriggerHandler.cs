namespace Vastrel.Engine.Physics;

/// <summary>
/// Told of trigger contacts between 3D colliders on its object and others: once when a contact begins, on
/// every physics step while the colliders touch (the first one included, after the begin), and once when it
/// ends (also when the other collider is switched off or its object goes inactive). Implement only the
/// notifications wanted.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider3D other) { }

    void OnTriggerStay(Collider3D other) { }

    void OnTriggerExit(Collider3D other) { }
}
