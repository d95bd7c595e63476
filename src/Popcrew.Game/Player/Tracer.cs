using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Player;

/// <summary>
/// Turns a bullet's streak along the way it flies, so a bullet reads as a bright tracer rather than a
/// dot. It sits on a child of the bullet and turns only that child, leaving the bullet's own rotation
/// (and its volume) alone.
/// </summary>
public sealed class Tracer : BaseBehaviour
{
    private Vector3 last;
    private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        if (placed)
        {
            var travel = now - last;
            if (travel.LengthSquared() > 1e-8f) Transform.Rotation = LookRotation.From(travel, Vector3.UnitY);
        }

        last = now;
        placed = true;
    }
}
