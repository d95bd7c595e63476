/*
 * Holds the gallery's fixed numbers as static data: the camera's place and aim, the sky colour,
 * and a list of solids in world coordinates. GalleryScene.Build walks the list and makes one scene
 * object per entry, carrying over its name, position, size, colour and label. It then looks some
 * of those objects up again by name, so a name here works as a key.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.RenderCheck;

/// <summary>
/// A small stretch of track like the game's: ground, lane, the crew, boxes with balloons, a see-through gate,
/// and two markers that must show on their own sides (red RIGHT at +X, blue LEFT at −X).
/// </summary>
public static class GalleryLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 5.5f, -6.5f);
    /// <summary>
    /// Both camera points have X at 0, so the view runs straight down the lane towards +Z and drops
    /// 5 units over 10.5, about 25 degrees.
    /// </summary>
    public static readonly Vector3 CameraTarget = new(0f, 0.5f, 4f);
    public const float FieldOfView = 50f;

    public static readonly Color Sky = Color.FromHex("#8FD3FF");

    /// <summary>
    /// Crew, CrewHead, PartnerBody and PartnerHead are looked up by name in GalleryScene, so a
    /// rename must be made in both places. Positions are centres: Box1 is 1 high at Y 0.5, so it
    /// stands on the ground at 0. Finish spans Y 0.095 to 0.145, which lifts its top clear of the
    /// lane's top at 0.1.
    /// </summary>
    public static IReadOnlyList<GalleryShape> Shapes { get; } = new GalleryShape[]
    {
        new("Ground", ShapeKind.Plane, new(0f, 0f, 12f), new(16f, 1f, 44f), Color.FromHex("#7CCB6B")),
        new("Lane", ShapeKind.Box, new(0f, 0.05f, 12f), new(4f, 0.1f, 44f), Color.FromHex("#F4E3C1")),
        new("Crew", ShapeKind.Capsule, new(0f, 0.65f, 0f), new(0.55f, 1.3f, 0.55f), Color.FromHex("#3D7BFF")),
        new("CrewHead", ShapeKind.Sphere, new(0f, 1.45f, 0f), new(0.45f, 0.45f, 0.45f), Color.FromHex("#FFD2A6")),
        new("PartnerBody", ShapeKind.Capsule, new(-0.8f, 0.55f, -0.4f), new(0.45f, 1.1f, 0.45f), Color.FromHex("#FF8A3D")),
        new("PartnerHead", ShapeKind.Sphere, new(-0.8f, 1.25f, -0.4f), new(0.38f, 0.38f, 0.38f), Color.FromHex("#FFD2A6")),
        new("Box1", ShapeKind.Box, new(1.1f, 0.5f, 5f), new(1.2f, 1f, 1.2f), Color.FromHex("#C98B4F")),
        new("Balloon1", ShapeKind.Sphere, new(1.1f, 1.55f, 5f), new(0.8f, 0.95f, 0.8f), Color.FromHex("#FF4D6D"), "3"),
        new("Box2", ShapeKind.Box, new(-1.1f, 0.5f, 8f), new(1.2f, 1f, 1.2f), Color.FromHex("#C98B4F")),
        new("Balloon2", ShapeKind.Sphere, new(-1.1f, 1.55f, 8f), new(0.8f, 0.95f, 0.8f), Color.FromHex("#FFC93C"), "5"),
        new("GatePostL", ShapeKind.Cylinder, new(-1.9f, 1f, 12f), new(0.25f, 2f, 0.25f), Color.FromHex("#FFFFFF")),
        new("GatePostR", ShapeKind.Cylinder, new(1.9f, 1f, 12f), new(0.25f, 2f, 0.25f), Color.FromHex("#FFFFFF")),
        new("Gate", ShapeKind.Box, new(0f, 1f, 12f), new(3.6f, 2f, 0.12f), new Color(0.25f, 0.85f, 0.45f, 0.45f), "+2"),
        new("Cone", ShapeKind.Cone, new(1.7f, 0.35f, 2f), new(0.5f, 0.7f, 0.5f), Color.FromHex("#FF7A1A")),
        new("RightMarker", ShapeKind.Box, new(2.3f, 0.5f, 4f), new(0.9f, 0.9f, 0.9f), Color.FromHex("#E53935"), "RIGHT"),
        new("LeftMarker", ShapeKind.Sphere, new(-2.3f, 0.5f, 4f), new(0.9f, 0.9f, 0.9f), Color.FromHex("#1E63E9"), "LEFT"),
        new("Finish", ShapeKind.Box, new(0f, 0.12f, 18f), new(4f, 0.05f, 0.8f), Color.FromHex("#222222")),
    };
}
