using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// Turns a bullet's streak along the way it flies, so a bullet reads as a bright tracer rather than a
/// dot. It sits on a child of the bullet and turns only that child, leaving the bullet's own rotation
/// (and its volume) alone. The streak grows with the bullet range, so a range bought in the shop or won at
/// a gate shows in every volley.
/// </summary>
public sealed class Tracer : BaseBehaviour
{
    /// <summary>The range at which the streak keeps its built length: the range of a first launch.</summary>
    public float referenceRange = 2.5f;

    /// <summary>How much longer the streak grows for each world unit of range past <see cref="referenceRange"/>.</summary>
    public float growthPerUnit = 0.8f;

    /// <summary>The longest the streak grows, as a multiple of its built length.</summary>
    public float longest = 3f;

    private Vector3 last;
    private bool placed;

    /// <summary>The streak's length for <paramref name="range"/>, as a multiple of its built length.</summary>
    public float StretchFor(float range) => Math.Clamp(1f + (range - referenceRange) * growthPerUnit, 1f, longest);

    protected override void OnEnable()
    {
        placed = false;
        float range = UpgradeManager.Instance?.BuletDistance ?? referenceRange;
        Transform.LocalScale = new Vector3(1f, 1f, StretchFor(range));
    }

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
