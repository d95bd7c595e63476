/*
 * Checks the meshes that RoundSides builds for cylinders and cones of 8 and 16 slices through
 * their raw position, normal and index arrays. One test walks the index list triangle by triangle
 * and weighs winding, normals and enclosed volume; the other walks the vertices and ignores the
 * indices. The helpers at the end turn flat offsets into vectors, three floats to a vertex.
 */
using System.Numerics;

namespace Popcrew.Backend.Tests.Backend;

public sealed class RoundSidesTests
{
    public static TheoryData<string, int> Shapes => new()
    {
        { "cylinder", 8 },
        { "cylinder", 16 },
        { "cone", 8 },
        { "cone", 16 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_shape_is_closed_and_every_triangle_faces_out_the_way_its_corners_are_lit(string shape, int slices)
    {
        var mesh = shape == "cylinder" ? RoundSides.Cylinder(slices) : RoundSides.Cone(slices);

        double volume = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (Corner(mesh, 3 * t), Corner(mesh, 3 * t + 1), Corner(mesh, 3 * t + 2));
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(facing.Length() > 1e-6f, $"{shape} {slices}: triangle {t} has no area");
            // Counter-clockwise seen from outside, as raylib's shapes wind, and lit from the side it faces.
            for (int k = 0; k < 3; k++)
            {
                var normal = Normal(mesh, mesh.Indices[3 * t + k]);
                Assert.True(Vector3.Dot(normal, facing) > 0f, $"{shape} {slices}: triangle {t} faces against its corner's normal");
            }

            // Signed volume of the tetrahedron from the origin to this triangle: over a closed
            // surface wound outward the parts outside the solid cancel.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }

        // A surface with a hole or a face turned in would not enclose the solid's volume.
        double ring = 0.5 * slices * 0.25 * Math.Sin(Math.Tau / slices);
        // The base is a polygon of radius 0.5, not a circle, and the height is 1: 8 slices give
        // 0.5 * 8 * 0.25 * sin 45° = 0.7071 for the cylinder and 0.2357 for the cone.
        double expected = shape == "cylinder" ? ring : ring / 3.0;
        Assert.Equal(expected, volume, 1e-4);
        Assert.Equal(4 * slices, mesh.TriangleCount);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_rim_lies_on_the_unit_shapes_slice_angles(string shape, int slices)
    {
        var mesh = shape == "cylinder" ? RoundSides.Cylinder(slices) : RoundSides.Cone(slices);

        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = new Vector3(mesh.Positions[3 * v], mesh.Positions[3 * v + 1], mesh.Positions[3 * v + 2]);
            Assert.InRange(p.Y, 0f, 1f);
            float across = new Vector2(p.X, p.Z).Length();
            // A point on the axis has no angle, and one between base and top need not lie at
            // radius 0.5.
            if (p.Y > 0f && p.Y < 1f || across < 1e-6f) continue;
            // Base and top rims: radius 0.5, the first corner on -z, one corner every slice's angle.
            Assert.Equal(0.5f, across, 1e-5f);
            // Counted in slices from -z toward +x: with 8 slices a corner on +x gives (pi / 2) /
            // (pi / 4) = 2.
            double slice = Math.Atan2(p.X, -p.Z) / (Math.Tau / slices);
            Assert.Equal(Math.Round(slice), slice, 1e-4);
        }
    }

    private static Vector3 Corner(WeldedMesh mesh, int corner) => Position(mesh, mesh.Indices[corner]);

    private static Vector3 Position(WeldedMesh mesh, int v) => new(mesh.Positions[3 * v], mesh.Positions[3 * v + 1], mesh.Positions[3 * v + 2]);

    private static Vector3 Normal(WeldedMesh mesh, int v) => new(mesh.Normals[3 * v], mesh.Normals[3 * v + 1], mesh.Normals[3 * v + 2]);
}
