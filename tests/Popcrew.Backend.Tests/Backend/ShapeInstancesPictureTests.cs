/*
 * Draws the same moments of play in two ways into pictures and measures the share of pixels that
 * differ. For each set of mesh cuts and each moment, the scene is played, collected into a render
 * list and drawn through one camera: first the opaque shapes both ways, then the see-through ones
 * both ways over opaque shapes. InView sets up and restores the render state around each drawing,
 * OverOpaque lays the ground for the see-through pass, and OneCallEach is the plain reference.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Raylib_cs;
using Xunit.Abstractions;
using static Popcrew.Backend.Tests.Backend.PlayedPictures;

namespace Popcrew.Backend.Tests.Backend;

/// <summary>
/// The opaque shapes of real moments of play drawn kind by kind in one instanced call each, against the same
/// shapes drawn one call each with the lit material: place, colour and light must come out the same, with
/// indexed (welded) and loose meshes alike; and the see-through shapes over them, far to near, in runs of one
/// kind against one call each.
/// </summary>
[Collection(GameSingletonsCollection.Name)]
public sealed class ShapeInstancesPictureTests(ITestOutputHelper output)
{
    /// <summary>
    /// Both opaque pictures loop over this array, so a kind added to the enum joins the comparison
    /// by itself.
    /// </summary>
    private static readonly ShapeKind[] Kinds = Enum.GetValues<ShapeKind>().Where(k => k != ShapeKind.Capsule).ToArray();
    private static readonly ShapeCuts Loose = ShapeCuts.Light with { Welded = false, OneBandSides = false };
    private static readonly (int Level, int Frames)[] Moments = [(1, 240), (12, 900), (20, 1500)];

    [NeedsDisplayFact]
    public void Instanced_shapes_draw_the_picture_of_one_call_each()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, nameof(ShapeInstancesPictureTests));
        try
        {
            int seeThrough = 0;
            foreach (var cuts in new[] { ShapeCuts.Light, Loose })
            {
                // These are released in reverse order, the meshes after the instances built on
                // them, and before the window closes and takes the graphics context with it.
                using var meshes = new ShapeMeshes(cuts);
                using var instances = new ShapeInstances(meshes);
                using var single = new LitShader();
                foreach (var (level, frames) in Moments)
                {
                    var host = Played(level, frames);
                    var camera = Camera.Main(host.Scene)!;
                    var list = new RenderList();
                    list.Collect(host.Scene, camera.Transform.Position, camera.Transform.Forward);
                    var projection = ClipSpace.Projection(camera, Width / (float)Height, Vector2.Zero);
                    var eye = camera.Transform.Position;
                    // Both shaders must get the same light, eye, background and distances, or the
                    // pictures would differ for reasons other than instancing.
                    single.Prepare(list.Light, eye, camera.Background, 25f, 80f);
                    instances.Shader.Prepare(list.Light, eye, camera.Background, 25f, 80f);

                    var reference = Picture(() => InView(camera, projection, () => OneCallEach(list, meshes, single)));
                    var batched = Picture(() => InView(camera, projection, () =>
                    {
                        // The instanced path takes view times projection untransposed, in the
                        // row-vector order of System.Numerics, while raylib's own matrices are set
                        // transposed in InView.
                        foreach (var kind in Kinds) instances.Draw(kind, list.Opaque(kind), camera.ViewMatrix * projection);
                    }));

                    // See-through shapes over the opaque ones, far to near: one call each, or a call per run of one kind.
                    var seeThroughOneEach = Picture(() => InView(camera, projection, () => OverOpaque(list, instances, camera.ViewMatrix * projection, () => OneCallEach(list.Transparent, meshes, single))));
                    // Both see-through pictures lay the opaque shapes with the same instanced
                    // calls, so only the way the see-through ones are drawn can tell them apart.
                    var seeThroughInRuns = Picture(() => InView(camera, projection, () => OverOpaque(list, instances, camera.ViewMatrix * projection, () => instances.DrawInOrder(list.Transparent, camera.ViewMatrix * projection, Height))));

                    double share = ChangedShare(reference, batched);
                    double seeThroughShare = ChangedShare(seeThroughOneEach, seeThroughInRuns);
                    int shapes = Kinds.Sum(k => list.Opaque(k).Count);
                    // Summed over the moments, since a single one may hold no see-through shape;
                    // the check after the loops needs one somewhere.
                    seeThrough += list.Transparent.Count;
                    output.WriteLine($"welded {cuts.Welded}, level {level} after {frames} frames: {shapes} shapes, {share:P4} of the pixels changed; {list.Transparent.Count} see-through, {seeThroughShare:P4} changed");
                    // Two nearly empty pictures would match whatever the drawing did, so the
                    // moment must hold enough shapes to compare.
                    Assert.True(shapes > 50, $"level {level}: only {shapes} opaque shapes in view");
                    // The limit lets 200 pixels in a million differ.
                    Assert.True(share < 0.0002, $"welded {cuts.Welded}, level {level}: instancing changed {share:P4} of the pixels");
                    Assert.True(seeThroughShare < 0.0002, $"welded {cuts.Welded}, level {level}: see-through runs changed {seeThroughShare:P4} of the pixels");
                }
            }

            Assert.True(seeThrough > 0, "no see-through shape in any moment");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void OverOpaque(RenderList list, ShapeInstances instances, Matrix4x4 viewProjection, Action seeThrough)
    {
        foreach (var kind in Kinds) instances.Draw(kind, list.Opaque(kind), viewProjection);
        // See-through shapes are still hidden by nearer opaque ones but write no depth themselves,
        // so one cannot hide another drawn after it.
        Rlgl.DisableDepthMask();
        seeThrough();
        // Anything still waiting in raylib's batch must be drawn before depth writing comes back
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void InView(Camera camera, Matrix4x4 projection, Action draw)
    {
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        // Draws what is already batched under the old matrices, before they are replaced.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // raylib keeps its matrices transposed against System.Numerics, so each one is turned on
        // the way in. The saved ones came from raylib and go back as they are.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        // The engine's world is left-handed: the faces toward the viewer wind the other way on screen.
        Rlgl.SetCullFace(0);
        draw();
        // Back to raylib's usual culling of back faces.
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    private static void OneCallEach(RenderList list, ShapeMeshes meshes, LitShader shader)
    {
        foreach (var kind in Kinds) OneCallEach(list.Opaque(kind), meshes, shader);
    }

    /// <summary>
    /// Draws the list in its own order, which the see-through shapes rely on to blend far to near.
    /// </summary>
    private static unsafe void OneCallEach(List<ShapeDraw> draws, ShapeMeshes meshes, LitShader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        // Slot 3 is raylib's vertex colour: a mesh without colours of its own reads this constant,
        // and white keeps it from tinting the shape.
        Rlgl.SetVertexAttributeDefault(3, white, (int)ShaderAttributeDataType.Vec4, 4);
        for (int i = 0; i < draws.Count; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(draws[i].Color);
            // Row-vector order: the mesh is first brought to the unit box, then placed in the
            // world, and the product is transposed for raylib.
            Raylib.DrawMesh(meshes[draws[i].Mesh], material, Matrix4x4.Transpose(meshes.ToUnitBox(draws[i].Mesh) * draws[i].World));
        }

        // The material's shader belongs to the LitShader.
        Raylib.MemFree(material.Maps);
    }
}
