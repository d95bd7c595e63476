/*
 * Checks which debug markers a scene draws and where. Objects with marker components are placed in
 * the test scene, Markers.DrawAll walks them with a recording painter, and the painter turns each
 * draw call into a string that the tests compare.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Devtools;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Devtools;

public sealed class MarkerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly RecordingPainter painter = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Point_and_facing_markers_are_drawn_where_their_objects_stand()
    {
        var point = game.Add<DrawLine>("Waypoint");
        point.Transform.Position = new Vector3(1f, 2f, 3f);
        point.size = 0.25f;
        var facing = game.Add<TestDemo>("Spawn");
        facing.Transform.Position = new Vector3(0f, 1f, 0f);
        // A 90 degree turn about Y points forward along +X instead of +Z, so the line of length
        // one runs from (0, 1, 0) to (1, 1, 0).
        facing.Transform.EulerAnglesWorld = new Vector3(0f, 90f, 0f);

        Markers.DrawAll(game.Scene, painter);

        Assert.Equal(2, painter.Drawn.Count);
        // The comparison is by index, so it also fixes the sphere being drawn before the line.
        Assert.Equal("sphere (1, 2, 3) r=0.25 white", painter.Drawn[0]);
        Assert.Equal("line (0, 1, 0) -> (1, 1, 0) red", painter.Drawn[1]);
    }

    [Fact]
    public void Markers_of_inactive_objects_are_not_drawn()
    {
        game.Add<DrawLine>("Waypoint").GameObject.SetActive(false);

        Markers.DrawAll(game.Scene, painter);

        Assert.Empty(painter.Drawn);
    }

    private sealed class RecordingPainter : IMarkerPainter
    {
        public List<string> Drawn { get; } = new();

        public void DrawSphere(Vector3 center, float radius, Color color) =>
            Drawn.Add($"sphere {Round(center)} r={radius} {Name(color)}");

        public void DrawLine(Vector3 from, Vector3 to, Color color) =>
            Drawn.Add($"line {Round(from)} -> {Round(to)} {Name(color)}");

        /// <summary>
        /// Rounding to three decimals drops the tiny errors that rotation leaves in a coordinate,
        /// which would otherwise break the exact string comparison.
        /// </summary>
        private static string Round(Vector3 v) => $"({MathF.Round(v.X, 3)}, {MathF.Round(v.Y, 3)}, {MathF.Round(v.Z, 3)})";

        /// <summary>
        /// A colour other than white or pure red falls through to its own text, so a wrong colour
        /// shows in the failure message.
        /// </summary>
        private static string Name(Color c) => c == Color.White ? "white" : c == new Color(1f, 0f, 0f) ? "red" : c.ToString();
    }
}
