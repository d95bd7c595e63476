namespace Popcrew.Backend.Tests.Backend;

public sealed class MeshWelderTests
{
    private static readonly float[] Up = [0f, 1f, 0f];
    private static readonly float[] Side = [1f, 0f, 0f];

    public static TheoryData<string, float[][], float[][], int> Corners => new()
    {
        // Two triangles of a flat quad share their diagonal.
        { "flat quad", [[0, 0, 0], [1, 0, 0], [1, 0, 1], [0, 0, 0], [1, 0, 1], [0, 0, 1]], [Up, Up, Up, Up, Up, Up], 4 },
        // A box edge: the same corner lit two ways must stay two corners or the crease would smooth over.
        { "crease", [[0, 0, 0], [1, 0, 0], [1, 0, 1], [0, 0, 0], [1, 0, 1], [0, -1, 0]], [Up, Up, Up, Side, Side, Side], 6 },
        // Corners worked out twice by the generator differ in the last bits only.
        { "rounding", [[0, 0, 0], [1, 0, 0], [1, 0, 1], [0, 0, 1e-7f], [1, 0, 1 + 1e-7f], [0, 0, 1]], [Up, Up, Up, Up, Up, Up], 4 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Welding_keeps_every_triangle_and_folds_only_corners_that_agree(string shape, float[][] positions, float[][] normals, int vertices)
    {
        var welded = MeshWelder.Weld(Flat(positions), Flat(normals), new float[2 * positions.Length]);

        Assert.True(vertices == welded.VertexCount, $"{shape}: {welded.VertexCount} vertices");
        Assert.Equal(positions.Length / 3, welded.TriangleCount);
        for (int corner = 0; corner < positions.Length; corner++)
        {
            int index = welded.Indices[corner];
            for (int axis = 0; axis < 3; axis++)
            {
                Assert.Equal(positions[corner][axis], welded.Positions[3 * index + axis], 1e-5f);
                Assert.Equal(normals[corner][axis], welded.Normals[3 * index + axis], 1e-5f);
            }
        }
    }

    [Fact]
    public void An_indexed_mesh_is_welded_through_its_indices()
    {
        // A quad drawn through indices, its four corners listed twice over.
        float[] positions = Flat([[0, 0, 0], [1, 0, 0], [1, 0, 1], [0, 0, 1], [0, 0, 0], [1, 0, 1]]);
        float[] normals = Flat([Up, Up, Up, Up, Up, Up]);
        ushort[] indices = [0, 1, 2, 4, 5, 3];

        var welded = MeshWelder.Weld(positions, normals, default, indices);

        Assert.Equal(4, welded.VertexCount);
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, welded.Indices);
    }

    [Fact]
    public void A_triangle_folded_flat_by_the_welding_is_left_out()
    {
        // Two triangles at a ball's pole as raylib lists them: one reaches the pole from two rim corners, the
        // other names the pole twice (computed twice, a rounding apart) and has no area.
        float[][] at = [[0.25f, 0, 0.433f], [0.177f, 0.177f, 0.433f], [0, 0, 0.5f], [0.177f, 0.177f, 0.433f], [0, 0, 0.5f], [0, 1e-7f, 0.5f]];
        float[] pole = [0, 0, 1];
        float[][] normals = [[0.57f, -0.09f, 0.82f], [0.46f, 0.34f, 0.82f], pole, [0.46f, 0.34f, 0.82f], pole, pole];

        var welded = MeshWelder.Weld(Flat(at), Flat(normals), default);

        Assert.Equal(1, welded.TriangleCount);
        Assert.Equal(new ushort[] { 0, 1, 2 }, welded.Indices);
    }

    private static float[] Flat(float[][] rows) => rows.SelectMany(r => r).ToArray();
}
