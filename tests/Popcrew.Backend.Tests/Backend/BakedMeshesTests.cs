using System.Numerics;
using System.Runtime.CompilerServices;
using Popcrew.Engine.Rendering;
using Raylib_cs;
using static Popcrew.Backend.Tests.Backend.PlayedPictures;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The GPU copies of a level's batches: only the GPU copy is kept once a batch is uploaded, and a level's first
/// frame gets rid of the garbage of its building and of the batches of the level before, before it uploads its own.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class BakedMeshesTests
{
    [NeedsDisplayFact]
    public void An_uploaded_batch_keeps_no_corner_arrays_and_still_draws_every_triangle()
    {
        InWindow(() =>
        {
            var mesh = MeshUpload.ToGpu(RedSquare());
            try
            {
                unsafe
                {
                    Assert.True(mesh.Vertices == null && mesh.Normals == null && mesh.Colors == null, "raylib's copy of the corners was kept");
                }

                Assert.NotEqual(0u, mesh.VaoId);
                var pixels = Picture(() => DrawFacing(mesh));

                // The square's two triangles meet on a diagonal: a point well inside each quarter shows
                // whether both were drawn from their indices.
                const int offset = Height * 15 / 100;
                foreach (var (x, y) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
                {
                    int at = 4 * ((Height / 2 + y * offset) * Width + Width / 2 + x * offset);
                    Assert.True(pixels[at] > 200 && pixels[at + 1] < 60 && pixels[at + 2] < 60, $"the square's quarter ({x}, {y}) is ({pixels[at]}, {pixels[at + 1]}, {pixels[at + 2]}), not its red");
                }
            }
            finally
            {
                Raylib.UnloadMesh(mesh);
            }
        });
    }

    [NeedsDisplayFact]
    public void A_levels_first_frame_collects_the_garbage_of_laying_it_before_its_batches_are_uploaded()
    {
        InWindow(() =>
        {
            using var batches = new BakedMeshes();
            int fullCollections = GC.CollectionCount(GC.MaxGeneration);
            var leftOver = LargeGarbage();
            var square = RedSquare();

            batches.Prepare([new MeshDraw(square, Matrix4x4.Identity)]);

            Assert.True(GC.CollectionCount(GC.MaxGeneration) > fullCollections, "no full collection on the level's first frame");
            Assert.False(leftOver.IsAlive, "a large array left over from laying the level is still in the heap");
            _ = batches[square];
            batches.EndFrame();
        });
    }

    [NeedsDisplayFact]
    public void A_new_levels_first_frame_lets_go_of_the_batches_of_the_level_left_behind()
    {
        InWindow(() =>
        {
            using var batches = new BakedMeshes();
            var leftBehind = DrawnForAWhile(batches);

            batches.Prepare([new MeshDraw(RedSquare(), Matrix4x4.Identity)]);

            Assert.False(leftBehind.IsAlive, "the batch of the level left behind is still held on the new level's first frame");
        });
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawnForAWhile(BakedMeshes batches)
    {
        var batch = RedSquare();
        for (int i = 0; i < 3; i++) Frame(batches, batch);
        return new WeakReference(batch);
    }

    /// <summary>A frame as the solid pass draws it: the frame's batches taken first, then each drawn.</summary>
    private static void Frame(BakedMeshes batches, MeshData batch)
    {
        batches.Prepare([new MeshDraw(batch, Matrix4x4.Identity)]);
        _ = batches[batch];
        batches.EndFrame();
    }

    private static MeshData RedSquare()
    {
        var builder = new MeshBuilder();
        builder.Quad(new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f), new Popcrew.Engine.Rendering.Color(1f, 0f, 0f));
        return builder.Build().Single();
    }

    // Made in a frame of its own so that nothing on the test's stack holds it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LargeGarbage() => new(new Vector3[20_000]);

    private static void DrawFacing(Mesh mesh)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var camera = new Camera3D(new Vector3(0f, 0f, 3f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        var material = Raylib.LoadMaterialDefault();
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        Raylib.UnloadMaterial(material);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static void InWindow(Action test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, nameof(BakedMeshesTests));
        try
        {
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
