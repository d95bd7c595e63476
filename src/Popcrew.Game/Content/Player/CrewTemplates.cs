using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Scene;
using Popcrew.Game.Player;
using static Popcrew.Game.Content.Player.TemplateParts;

namespace Popcrew.Game.Content.Player;

/// <summary>The crew of a level: the path carrier, the crew root that steers inside it, the main shooter and the partner row.</summary>
public static class CrewTemplates
{
    /// <summary>Name of the object that rides the path.</summary>
    public const string CarrierName = "PlayerPath";

    /// <summary>Name of the crew root, the object with <see cref="Move"/>.</summary>
    public const string CrewName = "Crew";

    /// <summary>
    /// Builds the crew of one level:
    /// <code>
    /// "PlayerPath"   PathFollower on <paramref name="path"/>, facing the way it travels
    ///   "Crew"       Move, steering sideways inside the carrier
    ///     "Player"   the main shooter (first child)
    ///     "PeopleList" PeopleList
    ///       "Moveleft" the slot of the next partner
    /// </code>
    /// The follower places its own object on the path, which is why it rides one level above the crew
    /// root: the crew's sideways offset is then kept.
    /// </summary>
    /// <param name="path">The level path in world coordinates, with the control point that ends the run among its reporting points; the template keeps this instance and every copy gets its own.</param>
    /// <param name="boundaryMinX">Lower lane bound in world x before any partner joins.</param>
    /// <param name="boundaryMaxX">Upper lane bound in world x before any partner joins.</param>
    /// <param name="moveRanges">Lane bounds per crowd-size bucket, entry 1 first (six or more partners, then one, two or three, four or five); four entries are expected.</param>
    public static GameObject CreateCrew(PathData path, float boundaryMinX, float boundaryMaxX, IEnumerable<MoveRange> moveRanges)
    {
        var carrier = GameObject.CreateTemplate(CarrierName);
        var follower = carrier.AddComponent<PathFollower>();
        follower.Path = path;

        var crew = Child(carrier, CrewName, Vector3.Zero);
        var move = crew.AddComponent<Move>();
        move.pathFollower = follower;
        move.BoundaryMinX = boundaryMinX;
        move.BoundaryMaxX = boundaryMaxX;
        move.moveRanges = new List<MoveRange>(moveRanges);

        ShooterTemplates.CreateShooter().Transform.SetParent(crew.Transform, false);
        var row = Child(crew, "PeopleList", Vector3.Zero);
        row.AddComponent<PeopleList>();
        Child(row, "Moveleft", Vector3.Zero);
        return carrier;
    }
}
