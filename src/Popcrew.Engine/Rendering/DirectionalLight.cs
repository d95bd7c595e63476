using System.Numerics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>The sun of a scene: parallel light from one direction plus a flat ambient term.</summary>
public sealed class DirectionalLight : Component
{
    private Vector3 direction = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));

    /// <summary>The way the light travels, as a unit vector (pointing down lights the tops of shapes).</summary>
    public Vector3 Direction
    {
        get => direction;
        set => direction = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : direction;
    }

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every face, so shadowed sides are never black.</summary>
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
}
