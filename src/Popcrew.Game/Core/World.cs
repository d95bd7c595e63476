namespace Popcrew.Game.Core;

/// <summary>
/// The place a level is played in: its road, ground, sky, scenery and music. Ten levels of each, in turn:
/// the meadow for the first ten, the canyon for the next ten, the snowy pass after them, then round again.
/// </summary>
public enum World
{
    Meadow,
    Canyon,
    SnowyPass,
}
