namespace Popcrew.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when another collider starts touching a collider of
/// their object, where at least one of the two is a trigger. Raised once per contact, in the physics step.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
