namespace Popcrew.Game.UI;

/// <summary>A control that the pad's left and right change while it is in the focus ring (a volume slider), instead of moving the ring.</summary>
public interface IPadAdjust
{
    /// <summary>One step to the right (<paramref name="steps"/> 1) or to the left (-1).</summary>
    void Adjust(int steps);
}
