using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Says what a thing that fails the run on contact is, so the failed panel can name it. A bare box
/// without one is taken for a crate.
/// </summary>
public sealed class Hazard : BaseBehaviour
{
    public FailCause cause = FailCause.Crate;

    /// <summary>The hazard the touched object belongs to: its own, or the nearest one above it.</summary>
    public static FailCause CauseOf(Engine.Scene.GameObject touched)
    {
        for (var at = touched.Transform; at != null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Hazard>() is { } hazard) return hazard.cause;
        }

        return FailCause.Crate;
    }
}
