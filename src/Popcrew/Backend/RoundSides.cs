using System.Numerics;

namespace Popcrew.Backend;

/// <summary>
/// Cylinders and cones whose straight sides run their whole length in one band, welded and indexed, in
/// raylib's placement (radius 0.5 around the y axis, from y = 0 to y = 1) and with its slice angles, so
/// they cover the pixels raylib's cut of the same slices covers. raylib stacks eight rings up every side;
/// the lit material's light does not change along a straight side, so the stacks only add corners and
/// triangles for the software rasteriser, several times over for the cage bars and balloon strings of a
/// busy level. A cone keeps raylib's last short ring below its tip, where the side's light turns toward
/// the tip's upward normal.
/// </summary>
internal static class RoundSides
{
    private const float Radius = 0.5f;

    // How far up a cone's side its last ring sits: raylib's eighth stack from the top.
    private const float ConeRing = 7f / 8f;

    public static WeldedMesh Cylinder(int slices)
    {
        var mesh = new Builder();
        int bottom = mesh.Ring(slices, 0f, Radius, rim => Vector3.Normalize(new Vector3(rim.X, 0f, rim.Y)));
        int top = mesh.Ring(slices, 1f, Radius, rim => Vector3.Normalize(new Vector3(rim.X, 0f, rim.Y)));
        mesh.Band(slices, bottom, top);
        mesh.Cap(slices, 1f, Vector3.UnitY);
        mesh.Cap(slices, 0f, -Vector3.UnitY);
        return mesh.ToMesh();
    }

    public static WeldedMesh Cone(int slices)
    {
        var mesh = new Builder();
        // The side leans in by the radius over the height: its normal leans up by as much.
        Vector3 Slant(Vector2 rim) => Vector3.Normalize(new Vector3(rim.X, Radius * rim.Length(), rim.Y));
        int bottom = mesh.Ring(slices, 0f, Radius, Slant);
        int ring = mesh.Ring(slices, ConeRing, Radius * (1f - ConeRing), Slant);
        mesh.Band(slices, bottom, ring);
        int tip = mesh.Corner(new Vector3(0f, 1f, 0f), Vector3.UnitY);
        for (int k = 0; k < slices; k++) mesh.Triangle(tip, ring + (k + 1) % slices, ring + k);
        mesh.Cap(slices, 0f, -Vector3.UnitY);
        return mesh.ToMesh();
    }

    private sealed class Builder
    {
        private readonly List<float> positions = new();
        private readonly List<float> normals = new();
        private readonly List<ushort> indices = new();

        private int Count => positions.Count / 3;

        public int Corner(Vector3 position, Vector3 normal)
        {
            positions.AddRange([position.X, position.Y, position.Z]);
            normals.AddRange([normal.X, normal.Y, normal.Z]);
            return Count - 1;
        }

        /// <summary>A ring of <paramref name="slices"/> corners at height <paramref name="y"/>; answers the first one's index.</summary>
        public int Ring(int slices, float y, float radius, Func<Vector2, Vector3> normal)
        {
            int first = Count;
            for (int k = 0; k < slices; k++)
            {
                var rim = Rim(k, slices, radius);
                Corner(new Vector3(rim.X, y, rim.Y), normal(rim));
            }

            return first;
        }

        /// <summary>The side between two rings, each slice a quad facing out.</summary>
        public void Band(int slices, int lower, int upper)
        {
            for (int k = 0; k < slices; k++)
            {
                int next = (k + 1) % slices;
                Triangle(upper + k, lower + next, lower + k);
                Triangle(upper + k, upper + next, lower + next);
            }
        }

        /// <summary>A flat disc across the shape at height <paramref name="y"/>, facing <paramref name="facing"/>.</summary>
        public void Cap(int slices, float y, Vector3 facing)
        {
            int centre = Corner(new Vector3(0f, y, 0f), facing);
            int rim = Ring(slices, y, Radius, _ => facing);
            for (int k = 0; k < slices; k++)
            {
                int next = rim + (k + 1) % slices;
                if (facing.Y > 0f) Triangle(centre, next, rim + k);
                else Triangle(centre, rim + k, next);
            }
        }

        public void Triangle(int a, int b, int c) => indices.AddRange([checked((ushort)a), checked((ushort)b), checked((ushort)c)]);

        public WeldedMesh ToMesh() => new(positions.ToArray(), normals.ToArray(), new float[2 * Count], indices.ToArray());

        // raylib's slice angles: the first corner lies on -z, the next ones turn toward +x.
        private static Vector2 Rim(int k, int slices, float radius)
        {
            float angle = MathF.Tau * k / slices;
            return new Vector2(radius * MathF.Sin(angle), -radius * MathF.Cos(angle));
        }
    }
}
