using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.Worlds;

/// <summary>
/// Plants a world's scenery along a road strip, in three bands on each side: low things just past the kerb
/// (bushes, fences, rocks, lamps, drifts), the world's trees or cacti a little further out, and big shapes
/// far off for the skyline. Nothing stands on the road, on another stretch of it where the path bends back,
/// or within reach of a thing of the level standing beside it. The same level always gets the same scenery.
/// </summary>
public static class ScenerySet
{
    private const float SlotSpacing = 0.9f;

    // Scenery goes on this far before the start and past the end of the road, so the view at the finish
    // looks out over the world rather than an empty plain.
    private const float RunOut = RoadStrip.LeadInLength;
    private const float GroundMargin = 60f;
    private const float GroundDepth = -0.02f;

    // The room a level thing beside the road keeps around it, and the room the road keeps past its kerbs.
    private const float ThingRoom = 0.45f;
    private const float RoadRoom = 0.15f;

    /// <summary>Adds the scenery beside <paramref name="strip"/> to <paramref name="builder"/>, a batch per <see cref="RoadStrip.BatchLength"/> metres.</summary>
    public static void Plant(MeshBuilder builder, World world, RoadStrip strip, IReadOnlyList<Vector3> keepClear, int seed)
    {
        var look = WorldLooks.Of(world);
        var planter = new Planter(world, look, strip, keepClear, new Random(seed));
        float length = strip.Pieces[^1].Far.At;
        float batchEnd = RoadStrip.BatchLength;
        for (float at = SlotSpacing / 2f - RunOut; at < length + RunOut; at += SlotSpacing)
        {
            if (at >= batchEnd)
            {
                builder.EndBatch();
                batchEnd += RoadStrip.BatchLength;
            }

            planter.Slot(builder, at);
        }

        builder.EndBatch();
    }

    /// <summary>A stable number for a level's name, so its scenery comes out the same on every run.</summary>
    public static int SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>Adds the ground under the road and far around it to <paramref name="builder"/>: one flat batch a little below the road.</summary>
    public static void Ground(MeshBuilder builder, RoadStrip strip, WorldLook look)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float low = float.MaxValue;
        foreach (var piece in strip.Pieces)
        {
            var p = piece.Near.Centre;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
            low = MathF.Min(low, p.Y);
        }

        min -= new Vector2(GroundMargin);
        max += new Vector2(GroundMargin);
        float y = low + GroundDepth;
        builder.Quad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y), look.Ground);
        builder.EndBatch();
    }

    private sealed class Planter
    {
        private readonly World world;
        private readonly WorldLook look;
        private readonly RoadStrip strip;
        private readonly IReadOnlyList<Vector3> keepClear;
        private readonly Random random;
        private readonly float kerbEdge;
        private readonly float pieceLength;
        private int slot;

        public Planter(World world, WorldLook look, RoadStrip strip, IReadOnlyList<Vector3> keepClear, Random random)
        {
            this.world = world;
            this.look = look;
            this.strip = strip;
            this.keepClear = keepClear;
            this.random = random;
            kerbEdge = strip.HalfWidth + strip.KerbWidth;
            pieceLength = strip.Pieces[0].Far.At - strip.Pieces[0].Near.At;
        }

        public void Slot(MeshBuilder b, float at)
        {
            slot++;
            foreach (float side in new[] { -1f, 1f })
            {
                Near(b, at, side);
                Middle(b, at, side);
                if (slot % 3 == 0) Far(b, at, side);
                if (Chance(0.5f)) Patch(b, at, side);
            }
        }

        private void Near(MeshBuilder b, float at, float side)
        {
            switch (world)
            {
                case World.Meadow when slot % 9 == 0:
                    FenceRun(b, at, side);
                    break;
                case World.Meadow when Chance(0.35f):
                    Put(b, at, side, 0.35f, 0.3f, 0.2f, (p, s, t) => SceneryPieces.Bush(b, p, s, t));
                    break;
                case World.Canyon when Chance(0.4f):
                    Put(b, at, side, 0.35f, 0.35f, 0.22f, (p, s, t) => SceneryPieces.Rock(b, p, s * 0.7f, t, Chance(0.5f)));
                    break;
                case World.SnowyPass when slot % 4 == (side < 0 ? 0 : 2):
                    Put(b, at, side, 0.3f, 0f, 0.1f, (p, _, t) => SceneryPieces.Lamp(b, p, t));
                    break;
                case World.SnowyPass when Chance(0.35f):
                    Put(b, at, side, 0.4f, 0.3f, 0.25f, (p, s, t) => SceneryPieces.Drift(b, p, s, t));
                    break;
            }
        }

        private void Middle(MeshBuilder b, float at, float side)
        {
            if (!Chance(0.7f)) return;
            switch (world)
            {
                case World.Canyon:
                    if (Chance(0.6f)) Put(b, at, side, 1.1f, 2.8f, 0.2f, (p, s, t) => SceneryPieces.Cactus(b, p, s, t));
                    else Put(b, at, side, 1.1f, 2.8f, 0.35f, (p, s, t) => SceneryPieces.Rock(b, p, s * 1.4f, t, Chance(0.5f)));
                    break;
                case World.SnowyPass:
                    Put(b, at, side, 1.1f, 2.8f, 0.35f, (p, s, t) => SceneryPieces.Pine(b, p, s * 1.3f, t));
                    break;
                default:
                    Put(b, at, side, 1.1f, 2.8f, 0.35f, (p, s, t) => SceneryPieces.Tree(b, p, s * 1.2f, t));
                    break;
            }
        }

        private void Far(MeshBuilder b, float at, float side)
        {
            switch (world)
            {
                case World.Canyon when Chance(0.5f):
                    Put(b, at, side, 9f, 10f, 3f, (p, s, t) => SceneryPieces.Mesa(b, p, s * 1.5f, t));
                    break;
                case World.SnowyPass:
                    Put(b, at, side, 4.5f, 8f, 0.5f, (p, s, t) => SceneryPieces.Pine(b, p, s * 2.2f, t));
                    break;
                case World.Meadow:
                    Put(b, at, side, 4.5f, 8f, 0.5f, (p, s, t) => SceneryPieces.Tree(b, p, s * 2f, t));
                    break;
            }
        }

        private void Patch(MeshBuilder b, float at, float side)
        {
            var cut = CutAt(at);
            var spot = cut.Point(side * (kerbEdge + 0.5f + 6f * (float)random.NextDouble()));
            spot.Y += GroundDepth;
            if (OffRoad(spot, 0.3f)) SceneryPieces.Patch(b, spot, 0.3f + 0.5f * (float)random.NextDouble(), Turn(), look.GroundPatch);
        }

        /// <summary>A short fence just past the kerb, following the road for a few metres.</summary>
        private void FenceRun(MeshBuilder b, float at, float side)
        {
            float end = MathF.Min(at + 3f, strip.Pieces[^1].Far.At);
            float offset = side * (kerbEdge + 0.3f);
            var from = CutAt(at).Point(offset);
            for (float step = at + 0.75f; step <= end + 1e-3f; step += 0.75f)
            {
                var to = CutAt(step).Point(offset);
                if (Free(from, 0.05f) && Free(to, 0.05f)) SceneryPieces.Fence(b, from, to);
                from = to;
            }
        }

        /// <summary>
        /// One piece at <paramref name="at"/> on <paramref name="side"/>, somewhere from <paramref name="from"/> to
        /// <paramref name="from"/> + <paramref name="spread"/> past the kerb, of a size from 0.8 to 1.2, if its spot is free.
        /// </summary>
        private void Put(MeshBuilder b, float at, float side, float from, float spread, float radius, Action<Vector3, float, float> build)
        {
            float along = at + SlotSpacing * ((float)random.NextDouble() - 0.5f);
            float offset = side * (kerbEdge + from + radius + spread * (float)random.NextDouble());
            float size = 0.8f + 0.4f * (float)random.NextDouble();
            float turn = Turn();
            var spot = CutAt(along).Point(offset);
            if (Free(spot, radius)) build(spot, size, turn);
        }

        private bool Free(Vector3 spot, float radius)
        {
            if (!OffRoad(spot, radius)) return false;
            foreach (var thing in keepClear)
            {
                if (FlatDistance(thing, spot) < radius + ThingRoom) return false;
            }

            return true;
        }

        /// <summary>
        /// Clear of every stretch of road, the ones a bend brings near included. A path heads up +z all the way,
        /// so only the pieces about as far up z as the spot can come near it.
        /// </summary>
        private bool OffRoad(Vector3 spot, float radius)
        {
            float room = kerbEdge + RoadRoom + radius;
            int first = FirstPieceFrom(spot.Z - room - pieceLength);
            for (int i = first; i < strip.Pieces.Count; i++)
            {
                var piece = strip.Pieces[i];
                if (piece.Near.Centre.Z > spot.Z + room + pieceLength) break;
                if (FlatDistance(piece.Near.Centre, spot) < room || FlatDistance(piece.Far.Centre, spot) < room) return false;
            }

            return true;
        }

        private int FirstPieceFrom(float z)
        {
            int low = 0;
            int high = strip.Pieces.Count;
            while (low < high)
            {
                int mid = (low + high) / 2;
                if (strip.Pieces[mid].Far.Centre.Z < z) low = mid + 1;
                else high = mid;
            }

            return low;
        }

        private RoadCut CutAt(float at)
        {
            // Before the start and past the end, straight on from the road's first and last cuts.
            var first = strip.Pieces[0].Near;
            var last = strip.Pieces[^1].Far;
            if (at < first.At) return new RoadCut(at, first.Centre - Along(first) * (first.At - at), first.Side);
            if (at > last.At) return new RoadCut(at, last.Centre + Along(last) * (at - last.At), last.Side);
            int index = Math.Clamp((int)(at / pieceLength), 0, strip.Pieces.Count - 1);
            var piece = strip.Pieces[index];
            float t = Math.Clamp((at - piece.Near.At) / MathF.Max(piece.Far.At - piece.Near.At, 1e-4f), 0f, 1f);
            var side = Vector3.Normalize(Vector3.Lerp(piece.Near.Side, piece.Far.Side, t));
            return new RoadCut(at, Vector3.Lerp(piece.Near.Centre, piece.Far.Centre, t), side);
        }

        private static Vector3 Along(RoadCut cut) => new(-cut.Side.Z, 0f, cut.Side.X);

        private bool Chance(float p) => random.NextDouble() < p;

        private float Turn() => MathF.Tau * (float)random.NextDouble();

        private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
    }
}
