using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Building.Levels;

/// <summary>
/// Turns the places a level file gives (metres along the path, metres to its side, metres above it) into
/// world placements on the same curve the crew follows, so a thing written "at 12" stands where the crew
/// is after walking 12 m.
/// </summary>
public sealed class PathPlacement
{
    private readonly PathTable table;

    public PathPlacement(IReadOnlyList<Vector3> controlPoints)
    {
        table = PathTable.Build(controlPoints, closed: false);
    }

    public float Length => table.Length;

    /// <summary>The world position <paramref name="at"/> metres along, <paramref name="x"/> to the right and <paramref name="y"/> up.</summary>
    public Vector3 Position(float at, float x, float y = 0f)
    {
        var right = Right(at);
        return table.PositionAt(at) + right * x + Vector3.UnitY * y;
    }

    /// <summary>Facing the way the crew walks at <paramref name="at"/>, upright.</summary>
    public Quaternion Rotation(float at) => LookRotation.From(Flat(table.TangentAt(at)), Vector3.UnitY);

    /// <summary>The horizontal unit vector to the right of the direction of travel.</summary>
    public Vector3 Right(float at)
    {
        var forward = Flat(table.TangentAt(at));
        return Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
    }

    // A path that climbs still has things stand upright beside it.
    private static Vector3 Flat(Vector3 tangent)
    {
        var flat = new Vector3(tangent.X, 0f, tangent.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }
}
