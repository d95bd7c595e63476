namespace Popcrew.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger contact of their object ends: the two
/// volumes parted, or the other collider was switched off, deactivated or removed.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
