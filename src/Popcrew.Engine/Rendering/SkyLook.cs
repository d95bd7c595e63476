using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>
/// The sky over the scene: a gradient from <see cref="Top"/> down to <see cref="Horizon"/>, and the
/// <see cref="Haze"/> far things fade into. The first active one in the scene wins over the camera's
/// background colour.
/// </summary>
public sealed class SkyLook : Component
{
    public Color Top { get; set; } = new(0.35f, 0.6f, 0.92f);

    public Color Horizon { get; set; } = new(0.8f, 0.9f, 1f);

    public Color Haze { get; set; } = new(0.75f, 0.86f, 0.97f);
}
