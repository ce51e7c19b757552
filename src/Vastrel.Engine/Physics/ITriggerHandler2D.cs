namespace Vastrel.Engine.Physics;

/// <summary>The 2D counterpart of <see cref="ITriggerHandler"/>: contacts between 2D colliders on its object and others.</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}
