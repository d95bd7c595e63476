using System.Numerics;

namespace Popcrew.Backend;

/// <summary>
/// On the desktop the window library reports a held left mouse button as a single touch at the pointer.
/// That echo is the mouse, already reported as button 0, and must not be counted a second time as a finger.
/// </summary>
public static class TouchEcho
{
    public static bool IsMouseEcho(int touchCount, Vector2 firstTouch, bool leftButtonHeld, Vector2 pointer) =>
        touchCount == 1 && leftButtonHeld && Vector2.DistanceSquared(firstTouch, pointer) < 0.25f;
}
