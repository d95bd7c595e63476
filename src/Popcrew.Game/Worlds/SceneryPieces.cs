/*
 * Builds trees, rocks, fences and other roadside props out of plain coloured boxes, cylinders,
 * balls and cones added to the caller's mesh builder. Each prop method works out offsets from its
 * ground spot and passes them through one shared placement helper, which turns position, size and
 * turn into a matrix. Nothing is kept between calls and nothing is random here: the caller picks
 * spot, size and turn, checks that the spot is free, and ends the batch.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Worlds;

/// <summary>
/// The things that stand beside the road, each built into a batch at a spot on the ground (feet at y 0) in a
/// given size: the meadow's trees, bushes and picket fences, the canyon's rocks, cacti and mesas, the snowy
/// pass's pines, lamps and drifts. Sizes are in the crew's units: a shooter stands 0.42 tall.
/// </summary>
internal static class SceneryPieces
{
    private static readonly Color Bark = Color.FromHex("#8B5A2B");
    private static readonly Color Leaves = Color.FromHex("#4FAE4A");
    private static readonly Color LeavesLight = Color.FromHex("#6CC35C");
    private static readonly Color BushGreen = Color.FromHex("#3F9A44");
    private static readonly Color Picket = Color.FromHex("#FFFFFF");
    private static readonly Color RockRed = Color.FromHex("#B0552F");
    private static readonly Color RockDark = Color.FromHex("#8E4326");
    private static readonly Color CactusGreen = Color.FromHex("#4E9A4B");
    private static readonly Color MesaSide = Color.FromHex("#C0643A");
    private static readonly Color MesaTop = Color.FromHex("#D98550");
    private static readonly Color PineGreen = Color.FromHex("#2E6B4F");
    private static readonly Color PineLight = Color.FromHex("#3C8160");
    /// <summary>
    /// Shared by the drifts and the top cone of the pine, so a new shade changes both.
    /// </summary>
    private static readonly Color Snow = Color.FromHex("#FFFFFF");
    private static readonly Color LampPost = Color.FromHex("#3A4150");
    private static readonly Color LampLight = Color.FromHex("#FFE08A");

    public static void Tree(MeshBuilder b, Vector3 at, float size, float turn)
    {
        // The trunk's centre is lifted by half its height, 0.2 of 0.4, which puts its foot on the
        // ground; the crown then starts at 0.33 and hides the trunk's top.
        b.Cylinder(Place(at + new Vector3(0f, 0.2f * size, 0f), new Vector3(0.09f, 0.4f, 0.09f) * size, turn), Bark, 6);
        b.Ball(Place(at + new Vector3(0f, 0.58f * size, 0f), new Vector3(0.55f, 0.5f, 0.55f) * size, turn), Leaves, 4, 7);
        // This offset runs along the world's axes, so the turn spins the ball but does not move it
        // around the trunk.
        b.Ball(Place(at + new Vector3(0.12f * size, 0.78f * size, 0.05f * size), new Vector3(0.32f, 0.3f, 0.32f) * size, turn), LeavesLight, 3, 6);
    }

    public static void Bush(MeshBuilder b, Vector3 at, float size, float turn) =>
        b.Ball(Place(at + new Vector3(0f, 0.08f * size, 0f), new Vector3(0.32f, 0.22f, 0.28f) * size, turn), BushGreen, 3, 6);

    /// <summary>A stretch of picket fence from <paramref name="from"/> to <paramref name="to"/>: posts and two rails.</summary>
    public static void Fence(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var run = to - from;
        float length = run.Length();
        // Too short a run to hold a fence; this also keeps a zero-length run from being given an
        // arbitrary direction.
        if (length < 0.1f) return;
        // The yaw that swings a box's own z axis onto the run, which is why the rails below carry
        // their length in z.
        float turn = MathF.Atan2(run.X, run.Z);
        // At least two posts, so the division by posts - 1 is never by zero. A run of 0.75 gives 2
        // + 1 = 3 posts, 0.375 apart.
        int posts = Math.Max(2, (int)(length / 0.3f) + 1);
        for (int i = 0; i < posts; i++)
        {
            var foot = Vector3.Lerp(from, to, i / (float)(posts - 1));
            b.Box(Place(foot + new Vector3(0f, 0.1f, 0f), new Vector3(0.035f, 0.2f, 0.035f), turn), Picket);
        }

        var middle = (from + to) / 2f;
        foreach (float height in new[] { 0.07f, 0.15f })
            b.Box(Place(middle + new Vector3(0f, height, 0f), new Vector3(0.02f, 0.025f, length), turn), Picket);
    }

    public static void Rock(MeshBuilder b, Vector3 at, float size, float turn, bool dark)
    {
        // The ball reaches from 0.07 under the ground to 0.19 above it at size 1, so the rock
        // looks sunk in.
        b.Ball(Place(at + new Vector3(0f, 0.06f * size, 0f), new Vector3(0.42f, 0.26f, 0.34f) * size, turn), dark ? RockDark : RockRed, 3, 6);
        b.Ball(Place(at + new Vector3(0.1f * size, 0.14f * size, 0f), new Vector3(0.24f, 0.2f, 0.22f) * size, turn + 0.7f), RockRed, 3, 5);
    }

    public static void Cactus(MeshBuilder b, Vector3 at, float size, float turn)
    {
        b.Cylinder(Place(at + new Vector3(0f, 0.28f * size, 0f), new Vector3(0.11f, 0.56f, 0.11f) * size, turn), CactusGreen, 7);
        b.Ball(Place(at + new Vector3(0f, 0.56f * size, 0f), new Vector3(0.11f) * size, turn), CactusGreen, 3, 7);
        // The piece's own x axis after the turn, so the arms swing round with the trunk.
        var right = Vector3.Transform(new Vector3(1f, 0f, 0f), Matrix4x4.CreateRotationY(turn));
        foreach (var (side, height) in new[] { (1f, 0.3f), (-1f, 0.4f) })
        {
            // At size 1 the elbow spans 0.05 to 0.17 from the middle, starting just inside the
            // trunk's radius of 0.055.
            var elbow = at + right * (0.11f * side * size) + new Vector3(0f, height * size, 0f);
            b.Box(Place(elbow, new Vector3(0.12f, 0.06f, 0.06f) * size, turn), CactusGreen);
            b.Cylinder(Place(elbow + right * (0.05f * side * size) + new Vector3(0f, 0.07f * size, 0f), new Vector3(0.065f, 0.15f, 0.065f) * size, turn), CactusGreen, 6);
        }
    }

    /// <summary>A flat-topped mountain far off, for the canyon's skyline.</summary>
    public static void Mesa(MeshBuilder b, Vector3 at, float size, float turn)
    {
        b.Cylinder(Place(at + new Vector3(0f, 0.6f * size, 0f), new Vector3(3f, 1.2f, 2.2f) * size, turn), MesaSide, 7);
        // The cap spans 1.2 to 1.3, resting exactly on the side's top.
        b.Cylinder(Place(at + new Vector3(0f, 1.25f * size, 0f), new Vector3(2.6f, 0.1f, 1.9f) * size, turn), MesaTop, 7);
    }

    public static void Pine(MeshBuilder b, Vector3 at, float size, float turn)
    {
        b.Cylinder(Place(at + new Vector3(0f, 0.08f * size, 0f), new Vector3(0.08f, 0.16f, 0.08f) * size, turn), Bark, 5);
        // The cones overlap, at size 1 spanning 0.13 to 0.51, 0.39 to 0.73 and 0.64 to 0.92, so no
        // gap shows between tiers.
        b.Cone(Place(at + new Vector3(0f, 0.32f * size, 0f), new Vector3(0.56f, 0.38f, 0.56f) * size, turn), PineGreen, 8);
        b.Cone(Place(at + new Vector3(0f, 0.56f * size, 0f), new Vector3(0.42f, 0.34f, 0.42f) * size, turn), PineLight, 8);
        b.Cone(Place(at + new Vector3(0f, 0.78f * size, 0f), new Vector3(0.26f, 0.28f, 0.26f) * size, turn), Snow, 7);
    }

    /// <summary>A street lamp with its warm light, lit the same day and night.</summary>
    public static void Lamp(MeshBuilder b, Vector3 at, float turn)
    {
        b.Cylinder(Place(at + new Vector3(0f, 0.3f, 0f), new Vector3(0.03f, 0.6f, 0.03f), turn), LampPost, 5);
        b.Box(Place(at + new Vector3(0f, 0.61f, 0f), new Vector3(0.08f, 0.03f, 0.08f), turn), LampPost);
        // The light's top, at 0.61, sinks into the cap, whose underside is at 0.595.
        b.Ball(Place(at + new Vector3(0f, 0.57f, 0f), new Vector3(0.08f), turn), LampLight, 3, 6);
    }

    public static void Drift(MeshBuilder b, Vector3 at, float size, float turn) =>
        b.Ball(Place(at + new Vector3(0f, 0.02f * size, 0f), new Vector3(0.5f, 0.16f, 0.36f) * size, turn), Snow, 3, 7);

    /// <summary>A flat patch of another shade lying on the ground.</summary>
    public static void Patch(MeshBuilder b, Vector3 at, float size, float turn, Color color) =>
        b.Cylinder(Place(at + new Vector3(0f, 0.004f, 0f), new Vector3(size, 0.006f, size * 0.7f), turn), color, 7);

    /// <summary>
    /// The order matters: scaling first keeps the size along the piece's own axes, and moving last
    /// keeps the turn about its own middle.
    /// </summary>
    private static Matrix4x4 Place(Vector3 at, Vector3 size, float turn) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);
}
