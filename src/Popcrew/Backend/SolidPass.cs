using System.Numerics;
using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Draws the frame's solids with the lit material through the camera's own matrices. The engine's world is
/// left-handed, so faces that look at the viewer wind clockwise on screen; culling is turned around for
/// this pass and set back afterwards. The sky is drawn between the opaque and the see-through solids, at the
/// far end of the depth range, so only the pixels no solid covers are filled with it.
/// </summary>
internal sealed class SolidPass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float HazeStart = 25f;
    private const float HazeEnd = 80f;

    // In clip space, just short of the far plane so it passes against a cleared depth buffer.
    private const float SkyDepth = 0.99999f;

    // Where raylib binds "vertexColor" in every shader it links.
    private const int VertexColorLocation = 3;

    private static readonly ShapeKind[] MeshKinds = Enum.GetValues<ShapeKind>().Where(k => k != ShapeKind.Capsule).ToArray();

    private readonly LitShader shader = new();
    private readonly ShapeMeshes meshes;
    private readonly ShapeMeshes? smallMeshes;
    private readonly BakedMeshes batches = new();
    private readonly ShapeInstances instances;
    private Material material;

    public SolidPass(ShapeCuts cuts)
    {
        meshes = new ShapeMeshes(cuts);
        if (cuts.Small != null) smallMeshes = new ShapeMeshes(cuts.Small);
        instances = new ShapeInstances(meshes, smallMeshes);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <param name="pixelsHigh">How many framebuffer pixels high the world's picture is: what makes a shape small on screen.</param>
    public void Draw(RenderList list, Camera camera, SkyGradient sky, float aspect, Vector2 ndcShift, float pixelsHigh)
    {
        // A level's first frame lets go of the level before and collects before anything of it is drawn.
        batches.Prepare(list.Meshes);
        var eye = camera.Transform.Position;
        // The far end of the track fades toward the sky, as a long runner track does in the distance.
        float hazeStart = MathF.Min(HazeStart, 0.6f * camera.FarClip);
        float hazeEnd = MathF.Min(HazeEnd, camera.FarClip);
        shader.Prepare(list.Light, eye, list.Sky?.Haze ?? camera.Background, hazeStart, hazeEnd);
        instances.Shader.Prepare(list.Light, eye, list.Sky?.Haze ?? camera.Background, hazeStart, hazeEnd);

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // raylib keeps its matrices for column vectors: hand it the transposes of the engine's.
        var projection = ClipSpace.Projection(camera, aspect, ndcShift);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);

        foreach (var kind in MeshKinds) instances.Draw(kind, list.Opaque(kind), camera.ViewMatrix * projection, pixelsHigh);
        ShapesCarryNoColour();
        DrawBatches(list.Meshes);
        DrawSkyBehind(sky);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Projection(camera, aspect, ndcShift)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        ShadowPainter.Draw(list.Shadows, eye, ViewVolume.Of(camera.ViewMatrix * projection));

        if (list.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            instances.DrawInOrder(list.Transparent, camera.ViewMatrix * projection, pixelsHigh);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        batches.EndFrame();
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; unloading it through the material would free it twice.
        unsafe
        {
            Raylib.MemFree(material.Maps);
        }

        instances.Dispose();
        meshes.Dispose();
        smallMeshes?.Dispose();
        batches.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// A window-filling gradient a hair in front of the far plane, drawn with the depth test on and depth
    /// writes off: it shows only where the depth buffer is still clear. It stays put when the view shakes.
    /// </summary>
    private static void DrawSkyBehind(SkyGradient sky)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var top = ColorConvert.ToRaylib(sky.Top);
        var bottom = ColorConvert.ToRaylib(sky.Bottom);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, SkyDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, SkyDepth);
        Rlgl.Vertex3f(1f, -1f, SkyDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, SkyDepth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawBatches(List<MeshDraw> draws)
    {
        SetColor(Popcrew.Engine.Rendering.Color.White);
        for (int i = 0; i < draws.Count; i++) Raylib.DrawMesh(batches[draws[i].Mesh], material, Matrix4x4.Transpose(draws[i].World));
    }

    /// <summary>
    /// The shape meshes have no colour per corner: the shader then reads the attribute's resting value, held
    /// white here so that only the shape's own colour counts.
    /// </summary>
    private static unsafe void ShapesCarryNoColour()
    {
        // Filled one by one, not from an initialiser: compiled without optimisation (a Debug build, as the tests
        // run), an initialiser makes a 72-byte handle to its data on every call.
        float* white = stackalloc float[4];
        white[0] = white[1] = white[2] = white[3] = 1f;
        Rlgl.SetVertexAttributeDefault(VertexColorLocation, white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    private unsafe void SetColor(Popcrew.Engine.Rendering.Color color) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
}
