namespace Popcrew.Engine.Rendering;

/// <summary>The simple solids the renderer can draw; a unit size fills a 1×1×1 box.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
