using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;

namespace Popcrew.Game.Worlds;

/// <summary>
/// The road as one strip along the path: cuts across it every half metre or less, and between each pair of
/// cuts the road, the two lane lines and the raised kerbs, all from the same two cuts, so every piece meets
/// the next edge to edge through any bend. Across the strip the bands lie side by side and never overlap,
/// so nothing flickers where they meet.
/// </summary>
public sealed class RoadStrip
{
    /// <summary>The longest piece in metres: short enough that bends look round.</summary>
    public const float PieceLength = 0.5f;

    public const float KerbHeight = 0.03f;

    /// <summary>The width of the line on each edge of the crew's lane.</summary>
    public const float LineWidth = 0.03f;

    /// <summary>
    /// How far the road runs on behind the start, straight back along the first cut: as far as the camera sees
    /// behind the crew at the start and in a wide window, so the road never shows a square end.
    /// </summary>
    public const float LeadInLength = 20f;

    /// <summary>Pieces are batched this many metres at a time, so a batch behind the camera is skipped whole.</summary>
    public const float BatchLength = 20f;

    // The outer faces of the kerbs reach a little under the ground, so no sliver of sky shows beside them.
    private const float KerbFoot = -0.03f;

    // Road shades alternate every this many metres: the bands slipping by tell the speed.
    private const float BandLength = 2f;

    private RoadStrip(IReadOnlyList<RoadPiece> leadIn, IReadOnlyList<RoadPiece> pieces, float halfWidth, float kerbWidth, float laneMinX, float laneMaxX)
    {
        LeadIn = leadIn;
        Pieces = pieces;
        HalfWidth = halfWidth;
        KerbWidth = kerbWidth;
        LaneMinX = laneMinX;
        LaneMaxX = laneMaxX;
    }

    /// <summary>The pieces before the start, from <see cref="LeadInLength"/> metres back up to the first of <see cref="Pieces"/>.</summary>
    public IReadOnlyList<RoadPiece> LeadIn { get; }

    /// <summary>The pieces along the path, from its start to its finish.</summary>
    public IReadOnlyList<RoadPiece> Pieces { get; }

    public float HalfWidth { get; }

    public float KerbWidth { get; }

    public float LaneMinX { get; }

    public float LaneMaxX { get; }

    /// <summary>The offsets from the path across the strip, left to right, where one band ends and the next begins.</summary>
    public float[] Edges => LaneLinesFit
        ? new[] { -HalfWidth - KerbWidth, -HalfWidth, LaneMinX - LineWidth / 2f, LaneMinX + LineWidth / 2f, LaneMaxX - LineWidth / 2f, LaneMaxX + LineWidth / 2f, HalfWidth, HalfWidth + KerbWidth }
        : new[] { -HalfWidth - KerbWidth, -HalfWidth, HalfWidth, HalfWidth + KerbWidth };

    private bool LaneLinesFit => LaneMaxX - LaneMinX > 2f * LineWidth && LaneMinX - LineWidth / 2f > -HalfWidth && LaneMaxX + LineWidth / 2f < HalfWidth;

    /// <summary>Cuts the strip along <paramref name="table"/>'s path.</summary>
    public static RoadStrip Along(PathTable table, float halfWidth, float kerbWidth, float laneMinX, float laneMaxX)
    {
        int count = Math.Max(1, (int)MathF.Ceiling(table.Length / PieceLength));
        var pieces = new RoadPiece[count];
        var near = Cut(table, 0f);
        for (int i = 0; i < count; i++)
        {
            var far = Cut(table, table.Length * (i + 1) / count);
            pieces[i] = new RoadPiece(near, far);
            near = far;
        }

        return new RoadStrip(LeadInTo(pieces[0].Near), pieces, halfWidth, kerbWidth, laneMinX, laneMaxX);
    }

    private static RoadPiece[] LeadInTo(RoadCut start)
    {
        int count = (int)MathF.Ceiling(LeadInLength / PieceLength);
        var back = new Vector3(start.Side.Z, 0f, -start.Side.X);
        var pieces = new RoadPiece[count];
        var far = start;
        for (int i = count - 1; i >= 0; i--)
        {
            float at = -LeadInLength * (count - i) / count;
            var near = new RoadCut(at, start.Centre + back * (start.At - at), start.Side);
            pieces[i] = new RoadPiece(near, far);
            far = near;
        }

        return pieces;
    }

    /// <summary>Adds the strip's triangles in <paramref name="look"/>'s colours to <paramref name="builder"/>, a batch per <see cref="BatchLength"/> metres.</summary>
    public void AddTo(MeshBuilder builder, WorldLook look)
    {
        var edges = Edges;
        for (int i = 0; i < LeadIn.Count; i++) Lay(builder, LeadIn[i], edges, i - LeadIn.Count, look);

        float batchEnd = BatchLength;
        for (int i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            if (piece.Near.At >= batchEnd)
            {
                builder.EndBatch();
                batchEnd += BatchLength;
            }

            Lay(builder, piece, edges, i, look);
        }

        builder.EndBatch();
    }

    private static RoadCut Cut(PathTable table, float at)
    {
        var along = table.TangentAt(at);
        var side = new Vector3(along.Z, 0f, -along.X);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
        return new RoadCut(at, table.PositionAt(at), side);
    }

    private void Lay(MeshBuilder builder, RoadPiece piece, float[] edges, int index, WorldLook look)
    {
        // Floored parities, so the stripes and bands run on unbroken through the lead-in's negative distances.
        var kerb = (index & 1) == 0 ? look.Kerb : look.KerbStripe;
        var road = ((int)MathF.Floor((piece.Near.At + piece.Far.At) / 2f / BandLength) & 1) == 0 ? look.Road : look.RoadBand;
        int last = edges.Length - 2;
        for (int band = 0; band <= last; band++)
        {
            bool isKerb = band == 0 || band == last;
            bool isLine = LaneLinesFit && (band == 2 || band == 4);
            float lift = isKerb ? KerbHeight : 0f;
            Flat(builder, piece, edges[band], edges[band + 1], lift, isKerb ? kerb : isLine ? look.LaneLine : road);
        }

        // The kerbs' faces: toward the road from its surface up, and outward down into the ground.
        Wall(builder, piece, edges[1], 0f, KerbHeight, facesRight: true, kerb);
        Wall(builder, piece, edges[0], KerbFoot, KerbHeight, facesRight: false, kerb);
        Wall(builder, piece, edges[^2], 0f, KerbHeight, facesRight: false, kerb);
        Wall(builder, piece, edges[^1], KerbFoot, KerbHeight, facesRight: true, kerb);
    }

    private static void Flat(MeshBuilder builder, RoadPiece piece, float left, float right, float lift, Color color) =>
        builder.Quad(piece.Near.Point(left, lift), piece.Far.Point(left, lift), piece.Far.Point(right, lift), piece.Near.Point(right, lift), color);

    private static void Wall(MeshBuilder builder, RoadPiece piece, float offset, float low, float high, bool facesRight, Color color)
    {
        var nearLow = piece.Near.Point(offset, low);
        var nearHigh = piece.Near.Point(offset, high);
        var farLow = piece.Far.Point(offset, low);
        var farHigh = piece.Far.Point(offset, high);
        if (facesRight) builder.Quad(nearLow, nearHigh, farHigh, farLow, color);
        else builder.Quad(farLow, farHigh, nearHigh, nearLow, color);
    }
}
