using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Motion;

/// <summary>
/// An authored path: the control points in world coordinates that the curve passes through, the
/// indices of the points that raise a report when the follower passes them, and whether the path
/// loops back to its first point. Each level copy owns its own path.
/// </summary>
[TemplateData]
public sealed class PathData
{
    public List<Vector3> ControlPoints { get; set; } = new();

    /// <summary>Indices into <see cref="ControlPoints"/> that report when passed; an empty set reports none.</summary>
    public HashSet<int> ReportingPoints { get; set; } = new();

    public bool Closed { get; set; }
}
