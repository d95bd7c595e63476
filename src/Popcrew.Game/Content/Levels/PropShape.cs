namespace Popcrew.Game.Content.Levels;

/// <summary>The scenery props a level file can place.</summary>
public enum PropShape
{
    /// <summary>A pinwheel on a pole, turning in the wind.</summary>
    Pinwheel,

    /// <summary>A star bobbing in the air.</summary>
    Star,
}
