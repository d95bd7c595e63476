/*
 * Feeds numbered quads to a MeshBuilder and checks the arrays that Build returns, where batches
 * are cut, and how many bytes the gathering allocates. Strip places quad i between x = i and x = i
 * + 1 with a shade taken from i, so a corner that is lost or out of order shows up in the
 * comparison.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Engine.Tests.Rendering;

/// <summary>Triangles gathered into batches: every corner kept in order, batches cut where asked or where they fill.</summary>
public sealed class MeshBuilderTests
{
    /// <summary>
    /// 1024 quads are 4,096 corners, the size of one block, so 1025 is the first count to run past
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1024)]
    [InlineData(1025)]
    [InlineData(5000)]
    public void A_batch_holds_every_corner_in_the_order_it_was_given(int quads)
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < quads; i++) Strip(builder, i);

        var batch = Assert.Single(builder.Build());

        Assert.Equal(4 * quads, batch.Positions.Length);
        Assert.Equal(6 * quads, batch.Indices.Length);
        for (int i = 0; i < quads; i++)
        {
            Assert.Equal(new Vector3(i, 0f, 0f), batch.Positions[4 * i]);
            Assert.Equal(new Vector3(i + 1, 0f, 1f), batch.Positions[4 * i + 2]);
            Assert.Equal(Vector3.UnitY, batch.Normals[4 * i + 3]);
            Assert.Equal(CornerColor.From(Shade(i)), batch.Colors[4 * i + 1]);
            // A quad's six indices are 0, 1, 2, 0, 2, 3 added to 4 * i, so the last one is 4 * i +
            // 3.
            Assert.Equal((ushort)(4 * i + 3), batch.Indices[6 * i + 5]);
        }
    }

    [Fact]
    public void A_batch_that_would_pass_the_corner_limit_starts_the_next_and_ended_batches_stay_apart()
    {
        var builder = new MeshBuilder();
        // One quad more than fits: the batch is cut before that quad, whose indices start again at
        // 0.
        for (int i = 0; i < MeshData.MaxVertices / 4 + 1; i++) Strip(builder, i);
        builder.EndBatch();
        // Ending a batch that holds nothing must not add an empty one to the result.
        builder.EndBatch();
        Strip(builder, 0);

        var batches = builder.Build();

        Assert.Equal([MeshData.MaxVertices, 4, 4], batches.Select(b => b.Positions.Length));
        Assert.Equal(new Vector3(MeshData.MaxVertices / 4, 0f, 0f), batches[1].Positions[0]);
        Assert.Equal([0, 1, 2, 0, 2, 3], batches[1].Indices.Select(i => (int)i));
        Assert.Empty(builder.Build());
    }

    [Fact]
    public void Gathering_a_batch_costs_its_arrays_and_one_copy_of_its_corners_and_a_builder_used_again_only_the_arrays()
    {
        const int quads = 5000;
        // Each corner takes 28 bytes and each index 2, so 5000 quads keep 560,000 + 60,000 =
        // 620,000 bytes.
        const long kept = 4L * quads * (12 + 12 + 4) + 6L * quads * 2;

        // A list that doubles as it grows would leave three to four times the batch behind.
        var builder = new MeshBuilder();
        long first = Allocated(() => Gather(builder, quads));
        Assert.InRange(first, kept, 2 * kept + BlockOfEach);

        // The builder's working room is already there from the first round, so the limit falls to
        // the arrays plus 1,024 bytes.
        long again = Allocated(() => Gather(builder, quads));
        Assert.InRange(again, kept, kept + 1024);
    }

    // 4,096 positions, normals, colours and indices.
    private const long BlockOfEach = 4096L * (12 + 12 + 4 + 2);

    private static void Gather(MeshBuilder builder, int quads)
    {
        for (int i = 0; i < quads; i++) Strip(builder, i);
        Assert.Equal(4 * quads, Assert.Single(builder.Build()).Positions.Length);
    }

    /// <summary>
    /// The counter covers the calling thread alone, so tests running in parallel do not disturb it,
    /// but act must do its work on this thread.
    /// </summary>
    private static long Allocated(Action act)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Strip(MeshBuilder builder, int i) =>
        builder.Quad(new(i, 0f, 0f), new(i, 0f, 1f), new(i + 1, 0f, 1f), new(i + 1, 0f, 0f), Vector3.UnitY, Vector3.UnitY, Shade(i), Shade(i));

    private static Color Shade(int i) => new((i % 256) / 255f, 0.5f, 1f, 1f);
}
