using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.Player;
using static Popcrew.Game.Building.Player.TemplateParts;

namespace Popcrew.Game.Building.Player;

/// <summary>The crew of a level: the path carrier, the crew root that steers inside it, the main shooter and the partner row.</summary>
public static class CrewTemplates
{
    /// <summary>Name of the object that rides the path.</summary>
    public const string CarrierName = "PlayerPath";

    /// <summary>Name of the crew root, the object with <see cref="Move"/>.</summary>
    public const string CrewName = "Crew";

    // Over the shooters' heads, clear of their bullets.
    private const float CounterHeight = 0.62f;

    /// <summary>
    /// Builds the crew of one level:
    /// <code>
    /// "PlayerPath"   PathFollower on <paramref name="path"/>, facing the way it travels
    ///   "Crew"       Move, steering sideways inside the carrier
    ///     "Player"   the main shooter (first child)
    ///     "PeopleList" PeopleList
    ///       "Moveleft" the slot of the next partner
    ///     "CrowdCounter" how many shooters walk in the crew
    ///     "Celebration"  confetti and fanfare, switched on at the finish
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

        var counter = Child(crew, "CrowdCounter", new Vector3(0f, CounterHeight, 0f)).AddComponent<WorldLabel>();
        counter.Size = 0.16f;
        counter.Color = CrewPalette.Counter;

        // A freed partner's cage or a crate the crew walks past must never hide how many walk in it.
        counter.OnTop = true;
        counter.GameObject.AddComponent<CrowdCounter>().label = counter;
        move.celebration = Celebration(crew);

        // Drawn where it crashed while its root is home; off until a run fails.
        var drawn = crew.AddComponent<DrawOffset>();
        drawn.Enabled = false;
        crew.AddComponent<FailImpact>().drawn = drawn;
        return carrier;
    }

    /// <summary>Confetti bursting over the crew and the fanfare, switched on at the finish.</summary>
    private static Celebration Celebration(GameObject crew)
    {
        var party = Child(crew, "Celebration", new Vector3(0f, 1.1f, 0.4f));
        for (int i = 0; i < CrewPalette.Confetti.Count; i++)
        {
            var burst = Child(party, "Confetti" + i, new Vector3((i - 2.5f) * 0.15f, 0f, 0f)).AddComponent<ParticleBurst>();
            burst.Color = CrewPalette.Confetti[i];
            burst.Count = 14;
            burst.Speed = 1.8f;
            burst.ParticleSize = 0.05f;
            burst.Lifetime = 1.8f;
            burst.Gravity = 1.2f;
        }

        SoundSources.OnSwitchOn(party, GameSounds.Complete);
        party.SetActive(false);
        return party.AddComponent<Celebration>();
    }
}
