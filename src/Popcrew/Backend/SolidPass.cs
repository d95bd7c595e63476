using System.Numerics;
using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Draws the frame's solids with the lit material through the camera's own matrices. The engine's world is
/// left-handed, so faces that look at the viewer wind clockwise on screen; culling is turned around for
/// this pass and set back afterwards.
/// </summary>
internal sealed class SolidPass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float HazeStart = 25f;
    private const float HazeEnd = 80f;

    private static readonly ShapeKind[] MeshKinds = Enum.GetValues<ShapeKind>().Where(k => k != ShapeKind.Capsule).ToArray();

    private readonly LitShader shader = new();
    private readonly ShapeMeshes meshes = new();
    private Material material;

    public SolidPass()
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(RenderList list, Camera camera, float aspect, Vector2 ndcShift)
    {
        var eye = camera.Transform.Position;
        // The far end of the track fades toward the sky, as a long runner track does in the distance.
        shader.Prepare(list.Light, eye, camera.Background, MathF.Min(HazeStart, 0.6f * camera.FarClip), MathF.Min(HazeEnd, camera.FarClip));

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // raylib keeps its matrices for column vectors: hand it the transposes of the engine's.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipSpace.Projection(camera, aspect, ndcShift)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);

        foreach (var kind in MeshKinds) DrawAll(list.Opaque(kind), kind);

        if (list.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < list.Transparent.Count; i++) DrawOne(list.Transparent[i]);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    public void Dispose()
    {
        // The material's shader belongs to LitShader; unloading it through the material would free it twice.
        unsafe
        {
            Raylib.MemFree(material.Maps);
        }

        meshes.Dispose();
        shader.Dispose();
    }

    private void DrawAll(List<ShapeDraw> draws, ShapeKind kind)
    {
        var mesh = meshes[kind];
        var placement = meshes.ToUnitBox(kind);
        for (int i = 0; i < draws.Count; i++)
        {
            SetColor(draws[i].Color);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(placement * draws[i].World));
        }
    }

    private void DrawOne(in ShapeDraw draw)
    {
        SetColor(draw.Color);
        Raylib.DrawMesh(meshes[draw.Mesh], material, Matrix4x4.Transpose(meshes.ToUnitBox(draw.Mesh) * draw.World));
    }

    private unsafe void SetColor(Popcrew.Engine.Rendering.Color color) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
}
