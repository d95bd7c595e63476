/*
 * Turns one thing of a level into the two lines of text a map shows for it. For picks the headline
 * by the thing's type and takes the detail line from DetailOf, which lists only what differs from
 * the usual where a default exists. Both go through M, so numbers come out with a dot and at most
 * two decimals whatever the machine's language. Nothing is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Content.Levels;

namespace Popcrew.Preview;

/// <summary>
/// What a map says of one thing: a headline with its kind, what it shows or does and its amount, and a
/// detail line with its id and place, as the designer wrote them.
/// </summary>
internal sealed record ThingNote(LevelThing Thing, string Headline, string Detail)
{
    private static readonly IFormatProvider Invariant = CultureInfo.InvariantCulture;

    public static ThingNote For(LevelThing thing, LevelFile level)
    {
        string kind = KindName(thing.Kind);
        // The first matching arm wins, so the gift box arm must stay above the plain
        // BalloonBoxThing arm, which would otherwise caption gift boxes as freeing a partner. A
        // type without an arm, or a SpanThing that is not a checkpoint, shows its kind alone.
        string headline = thing switch
        {
            BalloonBoxThing { Kind: ThingKind.GiftBox } box => $"{kind} · {GiftName(box.Gift)} · balloons {Balloons(box)}",
            BalloonBoxThing box => $"{kind} · frees a partner · balloons {Balloons(box)}",
            BareBoxThing box => kind + Motion(box.Motion),
            RollingBallThing ball => $"{kind} · rolls in from x {M(ball.FromX)} at {M(ball.Speed)} m/s",
            GateThing gate => $"{kind} · {gate.Type} {gate.Sign}{M(gate.Amount)}",
            PickupThing pickup => $"{kind} · {pickup.Type}",
            SpanThing { Kind: ThingKind.Checkpoint } checkpoint => $"{kind} · money {LevelTemplateBuilder.CheckpointCaption(level, checkpoint)}",
            FenceThing fence => $"{kind} · {fence.Points.Count} points{(fence.Closed ? ", closed" : "")}, {M(fence.Height)} m high",
            PropThing prop => $"{kind} · {KindName(prop.Shape.ToString())}",
            _ => kind,
        };
        return new ThingNote(thing, headline, DetailOf(thing));
    }

    /// <summary>The name a level file uses for a kind: "giftBox", "bareBox".</summary>
    public static string KindName(ThingKind kind) => KindName(kind.ToString());

    /// <summary>A length as a designer writes it: "12.5", "-0.3", "4".</summary>
    public static string M(float metres) => metres.ToString("0.##", Invariant);

    /// <summary>
    /// Lowers the first letter only, so "GiftBox" becomes "giftBox". An empty name would throw at
    /// name[0]; enum values turned to text are never empty.
    /// </summary>
    private static string KindName(string name) => char.ToLowerInvariant(name[0]) + name[1..];

    private static string GiftName(GiftKind gift) => gift == GiftKind.Money ? "money" : "pickup";

    private static string Balloons(BalloonBoxThing box) => string.Join("+", box.Balloons.Select(b => b.ToString(Invariant)));

    private static string Size(Vector3 size) => $"{M(size.X)}×{M(size.Y)}×{M(size.Z)} m";

    /// <summary>
    /// The text starts with its own separator, so a box without motion adds nothing and leaves no
    /// dangling dot.
    /// </summary>
    private static string Motion(ThingMotion? motion) => motion switch
    {
        SlideMotion slide => $" · slides {M(slide.MinX)} to {M(slide.MaxX)} at {M(slide.Speed)} m/s",
        SpinMotion spin => $" · spins about {spin.Axis} at {M(spin.Speed)}°/s",
        _ => "",
    };

    private static string DetailOf(LevelThing thing)
    {
        var parts = new List<string>();
        if (thing.Id != null) parts.Add("id " + thing.Id);
        if (thing is GateThing { Twin: { } twin }) parts.Add("twin " + twin);
        if (thing is FenceThing fence)
        {
            // A fence is placed by its points, so it gives the span of their Y instead of one
            // place: points at 4 and 12.5 read "at 4 to 12.5". Min and Max throw on a fence
            // without points.
            parts.Add($"at {M(fence.Points.Min(p => p.Y))} to {M(fence.Points.Max(p => p.Y))}");
        }
        else
        {
            parts.Add("at " + M(thing.At));
            parts.Add("x " + M(thing.X));
            if (thing.Y != 0f) parts.Add("y " + M(thing.Y));
        }

        // The size is left out only when all three sides equal CrateWidth exactly; one differing
        // side prints all three.
        if (thing is BareBoxThing box && box.Size != new Vector3(BoxTemplates.CrateWidth)) parts.Add(Size(box.Size));
        if (thing is SpanThing span) parts.Add($"{M(span.Width)} m wide");
        if (thing is GateThing gate && gate.Width != GateTemplates.GateWidth) parts.Add($"{M(gate.Width)} m wide");
        return string.Join(" · ", parts);
    }
}
