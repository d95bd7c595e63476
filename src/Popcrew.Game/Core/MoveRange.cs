namespace Popcrew.Game.Core;

/// <summary>The lane bounds, in world x, that the crew keeps to at one crowd size.</summary>
public struct MoveRange
{
    /// <summary>Lower lane bound.</summary>
    public float offestMinX;

    /// <summary>Upper lane bound.</summary>
    public float offestMaxX;

    public MoveRange(float offestMinX, float offestMaxX)
    {
        this.offestMinX = offestMinX;
        this.offestMaxX = offestMaxX;
    }
}
