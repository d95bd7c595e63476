namespace Popcrew.Engine.Animation;

/// <summary>
/// The procedural movement a clip stands for; the renderer turns it, with the clip time, into the
/// pose it draws. The engine only carries the name.
/// </summary>
public enum ClipMotion
{
    None,

    /// <summary>A gentle up and down: standing and breathing.</summary>
    Bob,

    /// <summary>Legs and arms swinging in stride.</summary>
    Walk,

    /// <summary>A slow side to side lean.</summary>
    Sway,

    /// <summary>Hopping while turning on the spot: the finish dance.</summary>
    DanceSpin,

    /// <summary>A lid that swings open over the clip and stays open.</summary>
    OpenLid,

    /// <summary>One leap up and forward, knees tucked, landing at the clip's end: a freed partner jumping into the crew.</summary>
    Hop,

    /// <summary>Tripping over and sinking forward, arms thrown up, and staying down: a run that ended on a hazard.</summary>
    Stumble,
}
