using System.Numerics;
using Popcrew.Game.Content.Levels;
using Popcrew.Game.Core;
using Raylib_cs;
using static Popcrew.Preview.MapStyle;

namespace Popcrew.Preview;

/// <summary>
/// The labels beside a level map's track: one per thing, in the column on its side of the path, as near
/// its row as the others let it, tied to its symbol by a thin line and headed in the thing's colour.
/// </summary>
internal sealed class MapLabels
{
    private readonly MapFont text;
    private readonly MapFont small;

    public MapLabels(MapFont text, MapFont small)
    {
        this.text = text;
        this.small = small;
    }

    /// <summary>Labels of things left of the path go in the left column, the others in the right one.</summary>
    public List<PlacedLabel> Place(MapProjection map, LevelFile level)
    {
        var notes = level.Things.Select(thing => ThingNote.For(thing, level)).ToList();
        float height = text.Pixels + small.Pixels + 2f;
        var placed = new List<PlacedLabel>();
        foreach (bool left in new[] { true, false })
        {
            var column = notes.Where(note => IsLeft(note.Thing) == left).ToList();
            var anchors = column.Select(note => Anchor(map, note.Thing)).ToList();
            var tops = LabelStack.Place(anchors.Select(a => a.Y).ToList(), height, 5f, map.Top - TrackPad, map.Bottom + TrackPad);
            float edge = left ? Margin + LabelColumn : map.TrackRight + Gutter;
            for (int i = 0; i < column.Count; i++) placed.Add(new PlacedLabel(column[i], anchors[i], left, edge, tops[i], height));
        }

        return placed;
    }

    /// <summary>A thin line ties each label to its thing; it is drawn under the symbols.</summary>
    public static void DrawLeader(MapCanvas canvas, PlacedLabel label)
    {
        var start = new Vector2(label.Edge + (label.Left ? 6f : -6f), label.Top + label.Height / 2f);
        canvas.Line(start, label.Anchor, 1.2f, Leader);
        canvas.FillCircle(label.Anchor, 2.2f, Leader);
    }

    public void Draw(MapCanvas canvas, PlacedLabel label)
    {
        var note = label.Note;

        // A headline too long for its column is set in the small letters rather than cut.
        var headlineFont = text.Measure(note.Headline) <= LabelColumn ? text : small;
        float headlineX = label.Left ? label.Edge - headlineFont.Measure(note.Headline) : label.Edge;
        float detailX = label.Left ? label.Edge - small.Measure(note.Detail) : label.Edge;
        headlineFont.Draw(canvas, note.Headline, headlineX, label.Top, Deep(ColourOf(note.Thing)));
        small.Draw(canvas, note.Detail, detailX, label.Top + text.Pixels + 2f, Muted);
    }

    private static bool IsLeft(LevelThing thing) => thing is FenceThing fence ? fence.Points.Average(p => p.X) < 0f : thing.X < 0f;

    private static Vector2 Anchor(MapProjection map, LevelThing thing)
    {
        if (thing is not FenceThing fence) return map.Pixel(thing.At, thing.X);
        var first = fence.Points.MinBy(p => p.Y);
        return map.Pixel(first.Y, first.X);
    }

    private static Color ColourOf(LevelThing thing) => thing switch
    {
        BalloonBoxThing box => box.BoxType == Boxtype.PeopleBox ? People : Gift,
        GateThing gate => gate.Adds ? GateAdd : GateTake,
        _ => thing.Kind switch
        {
            ThingKind.BareBox => Bare,
            ThingKind.RollingBall => Ball,
            ThingKind.Pickup => Pickup,
            ThingKind.Money => Coin,
            ThingKind.Checkpoint => Checkpoint,
            ThingKind.Arrow => Arrow,
            ThingKind.Fence => Fence,
            ThingKind.Prop => Prop,
            _ => Ink,
        },
    };

    public sealed record PlacedLabel(ThingNote Note, Vector2 Anchor, bool Left, float Edge, float Top, float Height);
}
