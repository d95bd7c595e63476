using System.Numerics;
using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// One GPU mesh per shape kind, each filling the unit box centred on the origin, made once when the
/// window opens and shared by every shape of that kind. A capsule has no mesh of its own: it is drawn as a
/// cylinder between two spheres.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[Enum.GetValues<ShapeKind>().Length];
    private readonly Matrix4x4[] toUnitBox = new Matrix4x4[Enum.GetValues<ShapeKind>().Length];
    private readonly ShapeCuts cuts;

    public ShapeMeshes(ShapeCuts cuts)
    {
        this.cuts = cuts;
        // raylib grows cylinders and cones upward from y = 0; centre them like the other shapes.
        var lowerHalf = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        Add(ShapeKind.Box, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(ShapeKind.Sphere, Raylib.GenMeshSphere(0.5f, cuts.SphereRings, cuts.SphereSlices), Matrix4x4.Identity);
        Add(ShapeKind.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        if (cuts.OneBandSides)
        {
            AddWelded(ShapeKind.Cylinder, RoundSides.Cylinder(cuts.RoundSlices), lowerHalf);
            AddWelded(ShapeKind.Cone, RoundSides.Cone(cuts.RoundSlices), lowerHalf);
        }
        else
        {
            Add(ShapeKind.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, cuts.RoundSlices), lowerHalf);
            Add(ShapeKind.Cone, Raylib.GenMeshCone(0.5f, 1f, cuts.RoundSlices), lowerHalf);
        }
    }

    public Mesh this[ShapeKind kind] => meshes[(int)kind];

    public ShapeCuts Cuts => cuts;

    /// <summary>Places the kind's mesh in the unit box before the shape's own matrix.</summary>
    public Matrix4x4 ToUnitBox(ShapeKind kind) => toUnitBox[(int)kind];

    public void Dispose()
    {
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            if (kind != ShapeKind.Capsule) Raylib.UnloadMesh(meshes[(int)kind]);
        }
    }

    private void Add(ShapeKind kind, Mesh generated, Matrix4x4 placement)
    {
        meshes[(int)kind] = cuts.Welded ? WeldedUpload.Replace(generated) : generated;
        toUnitBox[(int)kind] = placement;
    }

    private void AddWelded(ShapeKind kind, WeldedMesh welded, Matrix4x4 placement)
    {
        meshes[(int)kind] = WeldedUpload.Upload(welded);
        toUnitBox[(int)kind] = placement;
    }
}
