using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// Text drawn in the world, always turned to face the camera: balloon counters, gate amounts.
/// The text is centred on the object's position plus <see cref="Offset"/> (world units).
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Vector3 Offset { get; set; }

    /// <summary>Draws a dark rim around the letters so they read on any background.</summary>
    public bool Outline { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>
    /// The least height one line takes on screen, as a share of the screen's height, however far off the
    /// label is: words that must be read from the far end of the road (counters, a call for help)
    /// stay legible there and grow as they come near. 0 lets the label shrink with distance like the world.
    /// </summary>
    public float MinScreenHeight { get; set; }

    /// <summary>Drawn after every other world object and label, so nothing in the world ever covers it (the crew's counter).</summary>
    public bool OnTop { get; set; }

    /// <summary>Where the label's centre is in the world.</summary>
    public Vector3 WorldPosition => Transform.Position + Offset;
}
