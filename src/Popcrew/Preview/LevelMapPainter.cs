/*
 * Turns a level into a picture by fixing the layout first and then painting in layers on one
 * canvas. Paint gets a MapProjection, which converts metres along and across the path to pixels,
 * and sizes the canvas from it and the number of lane rows. The drawing methods then run from back
 * to front, since later shapes cover earlier ones, and they share the canvas and projection handed
 * to them rather than any changing field. Distances along and across have separate scales, so true
 * sizes must be converted per axis, while most symbols have a fixed pixel size.
 */
using System.Globalization;
using System.Numerics;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Raylib_cs;
using static Popcrew.Preview.MapStyle;

namespace Popcrew.Preview;

/// <summary>
/// Draws the map of one level: a title with the world it is played in, the ground with the starting lane, a ruler of metres along the
/// path, the path, every thing as a symbol with a label beside the track (kind, what it does, amount,
/// id, place), the lane of every crowd size under the track, and a scale.
/// </summary>
internal sealed class LevelMapPainter
{
    private readonly MapFont title;
    private readonly MapFont text;
    private readonly MapFont small;
    private readonly MapLabels labels;

    /// <summary>
    /// The label placer gets the same text and small fonts as the painter. The painter only uses
    /// the fonts and does not dispose of them.
    /// </summary>
    public LevelMapPainter(MapFont title, MapFont text, MapFont small)
    {
        this.title = title;
        this.text = text;
        this.small = small;
        labels = new MapLabels(text, small);
    }

    /// <summary>
    /// Lays out top to bottom before anything is drawn, because the canvas needs its final size
    /// when it is created. The order of the calls below is the order of the layers.
    /// </summary>
    public MapCanvas Paint(LevelFile level, World world)
    {
        var map = Projection(level);
        var lanes = LaneRow.Of(level);
        // The ground reaches one TrackPad below map.Bottom, so the second TrackPad and the 36
        // pixels leave room for the heading that DrawLanes puts above its first row.
        float laneTop = map.Bottom + 2f * TrackPad + 36f;
        // The MapStyle prefix is needed: a bare LaneRow would mean the record of that name in this
        // namespace.
        float scaleTop = laneTop + lanes.Count * MapStyle.LaneRow + 26f;
        var canvas = new MapCanvas((int)MathF.Ceiling(map.TrackRight + Gutter + LabelColumn + Margin), (int)MathF.Ceiling(scaleTop + 70f), Paper);

        DrawHeader(canvas, level, world, map.Placement);
        DrawGround(canvas, map, level);
        DrawRuler(canvas, map);
        DrawPath(canvas, map);
        // Labels are placed once and drawn in two passes: leaders go under the symbols so that no
        // line crosses one, and the label texts go on top.
        var placed = labels.Place(map, level);
        foreach (var label in placed) MapLabels.DrawLeader(canvas, label);
        foreach (var thing in level.Things) DrawThing(canvas, map, thing);
        foreach (var label in placed) labels.Draw(canvas, label);
        DrawLanes(canvas, map, lanes, laneTop);
        DrawScale(canvas, map, scaleTop);
        return canvas;
    }

    /// <summary>Where the ground of <paramref name="level"/> lands on its map.</summary>
    public static MapProjection Projection(LevelFile level)
    {
        // Measures the path's extent in Z and takes at least 1 m, so a path without extent does
        // not divide by zero below. The path must have a point, as Max throws on an empty
        // sequence.
        float span = MathF.Max(level.Path.Max(p => p.Z) - level.Path.Min(p => p.Z), 1f);
        // A short level is drawn at MostAlongScale; a longer one is squeezed until its span fits
        // MostTrackHeight.
        float along = MathF.Min(MostAlongScale, MostTrackHeight / span);
        return new MapProjection(level, new PathPlacement(level.Path), Margin + LabelColumn + Gutter, Header + 2f * TrackPad, TrackPixels, along);
    }

    private void DrawHeader(MapCanvas canvas, LevelFile level, World world, PathPlacement placement)
    {
        title.Draw(canvas, level.Name, Margin, Margin, Ink);
        text.Draw(canvas, level.ShownAs, Margin, Margin + title.Pixels + 6f, Muted);
        // The invariant culture keeps a decimal point in the numbers whatever the machine's
        // language.
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"{MapWorldName.Of(world)} · {placement.Length:0.#} m of path · {level.Things.Count} things · the crew starts in x {ThingNote.M(level.BoundaryMinX)} to {ThingNote.M(level.BoundaryMaxX)}");
        text.Draw(canvas, summary, Margin, Margin + title.Pixels + text.Pixels + 12f, Muted);
    }

    private static void DrawGround(MapCanvas canvas, MapProjection map, LevelFile level)
    {
        float top = map.Top - TrackPad;
        float bottom = map.Bottom + TrackPad;
        // The ground extends a TrackPad past both ends of the track, and the starting lane is
        // painted over it, so the order of these two matters.
        canvas.FillRect(map.TrackLeft, top, map.TrackRight, bottom, Ground);
        canvas.FillRect(map.Column(level.BoundaryMinX), top, map.Column(level.BoundaryMaxX), bottom, StartLane);
    }

    /// <summary>Metres along the path, as "at" counts them: a number at every major step, four ticks between.</summary>
    private void DrawRuler(MapCanvas canvas, MapProjection map)
    {
        float edge = map.TrackLeft - 6f;
        int major = RulerStep(map.AlongScale);
        float minor = major / 5f;
        // Counting ticks in whole numbers avoids the drift of adding up floats and makes every
        // fifth one major. At 10 pixels per metre the step is 25 and the ticks are 5 m apart, so a
        // 62 m path gets ticks from 0 to 60 and numbers at 0, 25 and 50.
        for (int tick = 0; tick * minor <= map.Placement.Length; tick++)
        {
            float at = tick * minor;
            float y = map.Pixel(at, 0f).Y;
            bool isMajor = tick % 5 == 0;
            canvas.Line(new Vector2(edge - (isMajor ? 12f : 6f), y), new Vector2(edge, y), isMajor ? 2f : 1.2f, Muted);
            if (!isMajor) continue;
            // The cast loses nothing, since each step RulerStep can return divides by five into
            // whole metres.
            string label = ((int)at).ToString(CultureInfo.InvariantCulture);
            small.Draw(canvas, label, edge - 16f - small.Measure(label), y - small.Pixels / 2f, Muted);
        }

        small.Draw(canvas, "at, m", edge - 14f - small.Measure("at, m"), map.Top - TrackPad - small.Pixels - 4f, Muted);
    }

    /// <summary>The metres between numbers of the ruler: the first round step at least 200 pixels apart.</summary>
    public static int RulerStep(float pixelsPerMetre)
    {
        // At 10 pixels per metre, 5 and 10 give 50 and 100 pixels, too close, and 25 gives 250, so
        // 25 is returned. The steps must stay in ascending order.
        foreach (int step in new[] { 5, 10, 25, 50, 100, 250, 500, 1000 })
        {
            if (step * pixelsPerMetre >= 200f) return step;
        }

        // Reached below 0.2 pixels per metre, where even 1000 m takes less than 200 pixels.
        return 2500;
    }

    private void DrawPath(MapCanvas canvas, MapProjection map)
    {
        float length = map.Placement.Length;
        var previous = map.Pixel(0f, 0f);
        // Follows the path in pieces of 0.2 m. The bound runs one piece past the end and the
        // position is clamped to the length, so a path of 1.1 m ends with a piece from 1.0 to 1.1
        // instead of stopping short.
        for (float at = 0.2f; at < length + 0.2f; at += 0.2f)
        {
            var next = map.Pixel(MathF.Min(at, length), 0f);
            canvas.Line(previous, next, 3f, PathLine);
            previous = next;
        }

        var start = map.Pixel(0f, 0f);
        canvas.FillConvex(new[] { start + new Vector2(0f, -9f), start + new Vector2(8f, 6f), start + new Vector2(-8f, 6f) }, PathLine);
        small.Draw(canvas, "start", start.X - small.Measure("start") / 2f, start.Y + 10f, Muted);
    }

    private void DrawThing(MapCanvas canvas, MapProjection map, LevelThing thing)
    {
        var p = map.Pixel(thing.At, thing.X);
        // The first matching case wins, so the finish must come before the plain SpanThing case,
        // which draws what remains as a checkpoint. A thing that matches no case leaves no symbol.
        switch (thing)
        {
            case BalloonBoxThing box:
                Crate(canvas, p, 9f, box.BoxType == Boxtype.PeopleBox ? People : Gift);
                // Centres the row of balloons over the crate: three sit at -9, 0 and 9 pixels, two
                // at -4.5 and 4.5.
                for (int i = 0; i < box.Balloons.Count; i++)
                    canvas.FillCircle(p + new Vector2((i - (box.Balloons.Count - 1) / 2f) * 9f, -15f), 4f, MapStyle.Balloon);
                break;
            case BareBoxThing box:
                DrawBareBox(canvas, map, box, p);
                break;
            case RollingBallThing ball:
                // The ball moves across the path at one distance along it: the ring marks where it
                // starts, the filled circle its X.
                var from = map.Pixel(ball.At, ball.FromX);
                canvas.DashedLine(from, p, 2f, 5f, Ball);
                Arrowhead(canvas, from, p, Ball);
                canvas.StrokeCircle(from, 6f, 1.5f, Ball);
                canvas.FillCircle(p, 8f, Ball);
                break;
            case GateThing gate:
                var colour = gate.Adds ? GateAdd : GateTake;
                canvas.Line(map.Pixel(gate.At, gate.X - gate.Width / 2f), map.Pixel(gate.At, gate.X + gate.Width / 2f), 7f, colour);
                string amount = gate.Sign + ThingNote.M(gate.Amount);
                small.Draw(canvas, amount, p.X - small.Measure(amount) / 2f, p.Y - small.Pixels - 5f, Deep(colour));
                break;
            case PickupThing:
                canvas.FillConvex(new[] { p + new Vector2(0f, -10f), p + new Vector2(9f, 0f), p + new Vector2(0f, 10f), p + new Vector2(-9f, 0f) }, Pickup);
                break;
            case SpanThing { Kind: ThingKind.Finish } finish:
                DrawFinish(canvas, map.Pixel(finish.At, finish.X - finish.Width / 2f), map.Pixel(finish.At, finish.X + finish.Width / 2f));
                break;
            case SpanThing checkpoint:
                canvas.DashedLine(map.Pixel(checkpoint.At, checkpoint.X - checkpoint.Width / 2f), map.Pixel(checkpoint.At, checkpoint.X + checkpoint.Width / 2f), 3f, 7f, Checkpoint);
                break;
            case FenceThing fence:
                // In a fence point Y is the distance along the path and X the offset across, hence
                // the swapped arguments.
                var points = fence.Points.Select(point => map.Pixel(point.Y, point.X)).ToList();
                // Repeating the first point makes the loop below draw the closing side as well.
                if (fence.Closed) points.Add(points[0]);
                for (int i = 1; i < points.Count; i++) canvas.Line(points[i - 1], points[i], 4f, Fence);
                break;
            case PropThing:
                canvas.FillCircle(p, 6f, Prop);
                canvas.StrokeCircle(p, 9f, 1.5f, Prop);
                break;
            case { Kind: ThingKind.Money }:
                canvas.FillCircle(p, 6.5f, Deep(Coin));
                canvas.FillCircle(p, 5f, Coin);
                break;
            case { Kind: ThingKind.Arrow }:
                // The arrow has a notch at its base and so is not convex; it is filled as two
                // convex halves that meet on its middle line.
                canvas.FillConvex(new[] { p + new Vector2(0f, -10f), p + new Vector2(9f, 6f), p + new Vector2(0f, 2f) }, Arrow);
                canvas.FillConvex(new[] { p + new Vector2(0f, -10f), p + new Vector2(0f, 2f), p + new Vector2(-9f, 6f) }, Arrow);
                break;
        }
    }

    /// <summary>A bare box at its true size; a slider shows how far it goes, a spinner a ring.</summary>
    private static void DrawBareBox(MapCanvas canvas, MapProjection map, BareBoxThing box, Vector2 p)
    {
        // Each axis uses its own scale, and a half size of at least 4 pixels keeps a thin box
        // visible.
        float halfAcross = MathF.Max(box.Size.X * map.AcrossScale / 2f, 4f);
        float halfAlong = MathF.Max(box.Size.Z * map.AlongScale / 2f, 4f);
        if (box.Motion is SlideMotion slide)
        {
            var low = map.Pixel(box.At, slide.MinX);
            var high = map.Pixel(box.At, slide.MaxX);
            canvas.DashedLine(low, high, 2f, 4f, Deep(Bare));
            Arrowhead(canvas, high, low, Deep(Bare));
            Arrowhead(canvas, low, high, Deep(Bare));
        }

        // The radius is half the box's diagonal plus 4, so the ring clears the corners: halves of
        // 6 and 8 pixels give 10 + 4 = 14.
        if (box.Motion is SpinMotion)
            canvas.StrokeCircle(p, MathF.Sqrt(halfAcross * halfAcross + halfAlong * halfAlong) + 4f, 1.5f, Deep(Bare));
        // The darker rectangle, 1.5 pixels larger on each side, shows as an outline once the box
        // is filled over it.
        canvas.FillRect(p.X - halfAcross - 1.5f, p.Y - halfAlong - 1.5f, p.X + halfAcross + 1.5f, p.Y + halfAlong + 1.5f, Deep(Bare));
        canvas.FillRect(p.X - halfAcross, p.Y - halfAlong, p.X + halfAcross, p.Y + halfAlong, Bare);
    }

    private static void Crate(MapCanvas canvas, Vector2 p, float half, Color colour)
    {
        canvas.FillRect(p.X - half - 1.5f, p.Y - half - 1.5f, p.X + half + 1.5f, p.Y + half + 1.5f, Deep(colour));
        canvas.FillRect(p.X - half, p.Y - half, p.X + half, p.Y + half, colour);
    }

    /// <summary>A band of black and white squares across the finish.</summary>
    private static void DrawFinish(MapCanvas canvas, Vector2 left, Vector2 right)
    {
        const float square = 7f;
        // Rounds to a whole number of squares, at least two, then stretches them to fill the width
        // exactly: 100 pixels give 14 squares of about 7.14.
        int count = Math.Max(2, (int)MathF.Round((right.X - left.X) / square));
        float size = (right.X - left.X) / count;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < count; i++)
            {
                float x = left.X + i * size;
                float y = left.Y - square + row * square;
                canvas.FillRect(x, y, x + size, y + square, (i + row) % 2 == 0 ? Black : White);
            }
        }
    }

    private static void Arrowhead(MapCanvas canvas, Vector2 from, Vector2 tip, Color colour)
    {
        var along = tip - from;
        // Points less than a pixel apart give no usable direction, and normalizing a zero vector
        // would yield NaN corners.
        if (along.LengthSquared() < 1f) return;
        along = Vector2.Normalize(along);
        var side = new Vector2(-along.Y, along.X);
        canvas.FillConvex(new[] { tip, tip - along * 8f + side * 4.5f, tip - along * 8f - side * 4.5f }, colour);
    }

    /// <summary>Under the track, at its scale across: the lane the crew may steer in, for each size of the crew.</summary>
    private void DrawLanes(MapCanvas canvas, MapProjection map, IReadOnlyList<LaneRow> lanes, float top)
    {
        text.Draw(canvas, "Lanes by crew size", Margin, top - text.Pixels - 10f, Ink);
        for (int i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            // Bars are centred in their rows and use the track's own columns, so each lane can be
            // compared straight down with the starting lane above.
            float middle = top + i * MapStyle.LaneRow + MapStyle.LaneRow / 2f;
            canvas.FillRect(map.TrackLeft, middle - MapStyle.LaneRow / 2f + 2f, map.TrackRight, middle + MapStyle.LaneRow / 2f - 2f, Ground);
            var colour = lane.Used ? People : Muted;
            canvas.Line(new Vector2(map.Column(lane.MinX), middle), new Vector2(map.Column(lane.MaxX), middle), 9f, colour);
            float edge = Margin + LabelColumn;
            small.Draw(canvas, lane.Name, edge - small.Measure(lane.Name), middle - small.Pixels / 2f, lane.Used ? Ink : Muted);
            string low = ThingNote.M(lane.MinX), high = ThingNote.M(lane.MaxX);
            small.Draw(canvas, low, map.Column(lane.MinX) - small.Measure(low) - 8f, middle - small.Pixels / 2f, Muted);
            small.Draw(canvas, high, map.Column(lane.MaxX) + 8f, middle - small.Pixels / 2f, Muted);
        }
    }

    private void DrawScale(MapCanvas canvas, MapProjection map, float top)
    {
        float y = top + 12f;
        var from = new Vector2(map.TrackLeft, y);
        // One metre across is AcrossScale pixels, so the bar's length is the scale itself; it does
        // not hold along the path, which the note below says. Scales of 40 and 16 would read 2.5×.
        var to = new Vector2(map.TrackLeft + map.AcrossScale, y);
        canvas.Line(from, to, 3f, Ink);
        canvas.Line(from - new Vector2(0f, 6f), from + new Vector2(0f, 6f), 2f, Ink);
        canvas.Line(to - new Vector2(0f, 6f), to + new Vector2(0f, 6f), 2f, Ink);
        small.Draw(canvas, "1 m across", to.X + 10f, y - small.Pixels / 2f, Ink);
        string note = string.Create(CultureInfo.InvariantCulture,
            $"drawn {map.AcrossScale / map.AlongScale:0.#}× wider across than along; the ruler counts metres along the path");
        small.Draw(canvas, note, map.TrackLeft, y + 16f, Muted);
    }
}
