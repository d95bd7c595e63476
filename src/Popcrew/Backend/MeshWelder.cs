namespace Popcrew.Backend;

/// <summary>
/// Folds the corners that raylib's generated shapes repeat for every triangle into one vertex each, with an
/// index list that draws the same triangles. Corners weld when their positions and normals agree: those are
/// all the lit material reads, so the welded shape lights and covers exactly the pixels the loose one did,
/// while the software rasteriser shades each corner once instead of up to six times. Triangles folded flat
/// by the welding are left out.
/// </summary>
internal static class MeshWelder
{
    // Generated corners that should be one differ by rounding only; a real crease differs far more.
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// Welds triangles given as corner positions and normals (three floats each) and texture coordinates
    /// (two each), listed in triangle order or through <paramref name="indices"/>. The first corner met keeps
    /// its texture coordinates: the lit material samples none.
    /// </summary>
    public static WeldedMesh Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords, ReadOnlySpan<ushort> indices = default)
    {
        int corners = indices.IsEmpty ? positions.Length / 3 : indices.Length;
        var slots = new Dictionary<CornerKey, ushort>(corners);
        var weldedPositions = new List<float>(positions.Length);
        var weldedNormals = new List<float>(normals.Length);
        var weldedTexCoords = new List<float>(texCoords.Length);
        var weldedIndices = new List<ushort>(corners);
        for (int corner = 0; corner < corners; corner++)
        {
            int source = indices.IsEmpty ? corner : indices[corner];
            var key = new CornerKey(positions.Slice(3 * source, 3), normals.Slice(3 * source, 3));
            if (!slots.TryGetValue(key, out ushort slot))
            {
                slot = checked((ushort)slots.Count);
                slots.Add(key, slot);
                for (int i = 0; i < 3; i++) weldedPositions.Add(positions[3 * source + i]);
                for (int i = 0; i < 3; i++) weldedNormals.Add(normals[3 * source + i]);
                for (int i = 0; i < 2; i++) weldedTexCoords.Add(texCoords.IsEmpty ? 0f : texCoords[2 * source + i]);
            }

            weldedIndices.Add(slot);
            if (corner % 3 == 2) LeaveOutIfFolded(weldedIndices);
        }

        return new WeldedMesh(weldedPositions.ToArray(), weldedNormals.ToArray(), weldedTexCoords.ToArray(), weldedIndices.ToArray());
    }

    /// <summary>
    /// A triangle two of whose corners welded into one has no area and covers no pixel (a generated ball has a
    /// ring of them at each pole): the rasteriser would still set each one up, so it is left out.
    /// </summary>
    private static void LeaveOutIfFolded(List<ushort> indices)
    {
        int n = indices.Count;
        ushort a = indices[n - 3], b = indices[n - 2], c = indices[n - 1];
        if (a == b || b == c || a == c) indices.RemoveRange(n - 3, 3);
    }

    private readonly record struct CornerKey(long Px, long Py, long Pz, long Nx, long Ny, long Nz)
    {
        public CornerKey(ReadOnlySpan<float> position, ReadOnlySpan<float> normal)
            : this(Snap(position[0]), Snap(position[1]), Snap(position[2]), Snap(normal[0]), Snap(normal[1]), Snap(normal[2]))
        {
        }

        private static long Snap(float value) => (long)MathF.Round(value / Tolerance);
    }
}
