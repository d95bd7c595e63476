using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend;

/// <summary>One solid to draw this frame: which mesh, where (shape to world), its colour and its depth from the eye.</summary>
internal readonly record struct ShapeDraw(ShapeKind Mesh, Matrix4x4 World, Color Color, float Depth);
