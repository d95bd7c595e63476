using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.RenderCheck;

/// <summary>One solid of the gallery, described plainly so the scene and the bare loop draw the same thing.</summary>
public readonly record struct GalleryShape(string Name, ShapeKind Kind, Vector3 Position, Vector3 Size, Color Color, string? Label = null);
