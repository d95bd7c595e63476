using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.Content.Levels;

/// <summary>
/// One level as its designer wrote it: the template's name, the path the crew walks, the lane the crew
/// starts with, the lane per crowd size, the things along the path, and the world it is played in
/// (none when the file leaves it to the level's turn).
/// </summary>
public sealed record LevelFile(
    string Name,
    string ShownAs,
    IReadOnlyList<Vector3> Path,
    float BoundaryMinX,
    float BoundaryMaxX,
    IReadOnlyList<MoveRange> MoveRanges,
    IReadOnlyList<LevelThing> Things,
    World? World = null)
{
    /// <summary>Where the bonus stretch laid before the arch begins, in metres along the path; none for a level as its file has it.</summary>
    public float? BonusFrom { get; init; }
}
