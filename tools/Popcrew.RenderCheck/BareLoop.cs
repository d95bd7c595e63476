/*
 * Opens a window, uploads the scenery batches to the GPU, then draws the same layout frame after
 * frame until the window closes, a screenshot is taken or enough frames are timed. Run owns the
 * window and the meshes and turns the outcome into an exit code, while Draw issues one frame's
 * calls. Camera, shapes and label anchors go through Mirror and the batches through an equal
 * scale, so a position that skips the flip lands on the wrong side in depth.
 */
using System.Numerics;
using Popcrew.Backend;
using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.RenderCheck;

/// <summary>
/// The gallery drawn with raylib's own calls and no scene at all: the floor against which the scene renderer
/// is measured. raylib's world is right-handed, so depth is mirrored to keep RIGHT on the right.
/// </summary>
public static class BareLoop
{
    public static int Run(WindowOptions options, FrameTimes? times)
    {
        // The upload below needs the graphics context that an open window provides.
        if (!DesktopWindow.Open(options)) return DesktopWindow.NoDisplayExitCode;
        var scenery = GalleryScenery.Batches.Select(MeshUpload.ToGpu).ToArray();
        try
        {
            var camera = new Camera3D(Mirror(GalleryLayout.CameraPosition), Mirror(GalleryLayout.CameraTarget), Vector3.UnitY, GalleryLayout.FieldOfView, CameraProjection.Perspective);
            var material = Raylib.LoadMaterialDefault();
            float start = (float)Raylib.GetTime();
            while (!Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Draw(camera, scenery, material);
                // The picture is read before EndDrawing swaps the buffers, while the finished
                // frame is still the one being drawn.
                if (options.ScreenshotPath is { } path && Raylib.GetTime() - start >= options.ScreenshotAtSeconds)
                {
                    bool written = ScreenCapture.WritePng(path) is null;
                    Raylib.EndDrawing();
                    return written ? 0 : DesktopWindow.ScreenshotFailedExitCode;
                }

                Raylib.EndDrawing();
                // Called after EndDrawing, so presenting the frame counts towards its time.
                if (times != null && !times.FrameDone()) break;
            }

            return 0;
        }
        finally
        {
            // Meshes are freed while their graphics context still exists, hence before
            // CloseWindow.
            foreach (var mesh in scenery) Raylib.UnloadMesh(mesh);
            Raylib.CloseWindow();
        }
    }

    private static void Draw(Camera3D camera, Mesh[] scenery, Material material)
    {
        Raylib.ClearBackground(ColorConvert.ToRaylib(GalleryLayout.Sky));
        Raylib.BeginMode3D(camera);
        foreach (var shape in GalleryLayout.Shapes) DrawShape(shape);

        // The batches are mirrored like the shapes, which turns their faces inside out: draw both sides.
        Rlgl.DisableBackfaceCulling();
        // Scaling Z by -1 does for whole batches what Mirror does for single points.
        foreach (var mesh in scenery) Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(1f, 1f, -1f)));
        // Culling is global state and would otherwise stay off for the next frame's shapes.
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        foreach (var shape in GalleryLayout.Shapes)
        {
            if (shape.Label == null) continue;
            // Text is drawn in pixels after the 3D mode ends, so the anchor above the shape's top
            // is projected first.
            var at = Raylib.GetWorldToScreen(Mirror(shape.Position + new Vector3(0f, 0.5f * shape.Size.Y + 0.45f, 0f)), camera);
            Raylib.DrawText(shape.Label, (int)at.X, (int)at.Y, 24, Raylib_cs.Color.White);
        }
    }

    private static void DrawShape(GalleryShape shape)
    {
        var at = Mirror(shape.Position);
        var color = ColorConvert.ToRaylib(shape.Color);
        var size = shape.Size;
        switch (shape.Kind)
        {
            case ShapeKind.Sphere:
                Raylib.DrawSphereEx(at, 0.5f * size.X, 16, 24, color);
                break;
            case ShapeKind.Cylinder:
                // raylib places a cylinder by its base, so the centre drops by half the height:
                // height 2 centred at y 1 starts at y 0.
                Raylib.DrawCylinder(at - new Vector3(0f, 0.5f * size.Y, 0f), 0.5f * size.X, 0.5f * size.X, size.Y, 24, color);
                break;
            case ShapeKind.Cone:
                Raylib.DrawCylinder(at - new Vector3(0f, 0.5f * size.Y, 0f), 0f, 0.5f * size.X, size.Y, 24, color);
                break;
            case ShapeKind.Capsule:
                float radius = 0.5f * size.X;
                // The ends are the centres of the round caps: for height 2 and width 1 they sit
                // 0.5 from the middle, and the 0.5 radius completes the height.
                var half = new Vector3(0f, 0.5f * size.Y - radius, 0f);
                Raylib.DrawCapsule(at - half, at + half, radius, 16, 8, color);
                break;
            case ShapeKind.Plane:
                Raylib.DrawPlane(at, new Vector2(size.X, size.Z), color);
                break;
            default:
                Raylib.DrawCubeV(at, size, color);
                break;
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
