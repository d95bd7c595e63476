using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Hints;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>
/// The guide marker: an orange arrow that spins over the path and bobs up to 1.5 and back, with a speech
/// bubble hint that grows as the crew comes near. It shows only once a phase has switched its key on (its
/// object name in this scene) and goes for good when a shooter touches it.
/// </summary>
public static class ArrowMarkTemplates
{
    /// <summary>The height the marker starts from; place it by x and z and keep its y.</summary>
    public const float StartHeight = 1.2f;

    /// <summary>
    /// A marker named <paramref name="name"/>, which is also its key: give each marker of a level its own.
    /// <paramref name="hintTarget"/> is the shooter whose distance sizes the hint; set it to the main
    /// shooter of the same level template so the copy points at the copy. Children: "Arrow", "TipAnchor"
    /// and "Tip" (the <see cref="MsgTips.UI"/>, scaled from nothing by the tips).
    /// </summary>
    public static GameObject Create(string name, Transform? hintTarget = null)
    {
        var marker = GameObject.CreateTemplate(name);
        marker.Transform.LocalPosition = new Vector3(0f, StartHeight, 0f);

        // Tall, so the crew walking below meets it wherever the bobbing has it.
        Volume(marker, new Vector3(0.5f, 1.8f, 0.3f), new Vector3(0f, -0.7f, 0f), trigger: true);

        var arrow = Child(marker, "Arrow", Vector3.Zero);
        Shape(arrow, "Shaft", new Vector3(0f, 0.12f, 0f), ShapeKind.Box, LevelPalette.Marker, new Vector3(0.07f, 0.14f, 0.07f));
        var head = Shape(arrow, "Head", Vector3.Zero, ShapeKind.Cone, LevelPalette.Marker, new Vector3(0.18f, 0.14f, 0.18f));
        head.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);

        var anchor = Child(marker, "TipAnchor", new Vector3(0f, 0.4f, 0f));
        var tip = Child(marker, "Tip", new Vector3(0f, 0.4f, 0f));
        tip.Transform.LocalScale = Vector3.Zero;
        Shape(tip, "Bubble", Vector3.Zero, ShapeKind.Box, LevelPalette.TipBubble, new Vector3(4f, 3f, 0.3f));
        var pointer = Shape(tip, "Pointer", new Vector3(0f, -1.8f, 0f), ShapeKind.Cone, LevelPalette.TipBubble, new Vector3(1f, 0.8f, 0.3f));
        pointer.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        Shape(tip, "Stroke", new Vector3(0f, 0.35f, -0.2f), ShapeKind.Box, LevelPalette.Marker, new Vector3(0.5f, 1.4f, 0.2f));
        Shape(tip, "Dot", new Vector3(0f, -0.8f, -0.2f), ShapeKind.Sphere, LevelPalette.Marker, new Vector3(0.55f));

        var tips = marker.AddComponent<MsgTips>();
        tips.UI = tip.Transform;
        tips.uiPos = anchor.Transform;
        tips.target = hintTarget;
        marker.AddComponent<ArrowMark>();
        return marker;
    }
}
