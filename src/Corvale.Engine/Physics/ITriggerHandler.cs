namespace Corvale.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear of trigger contacts of the colliders on their object.
/// Called in the fixed step (exits also at once when a collider is disabled or destroyed).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
