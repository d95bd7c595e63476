using System.Numerics;
using Popcrew.Engine.Rendering;

namespace Popcrew.Backend;

/// <summary>One batch of triangles to draw this frame and where (object to world).</summary>
internal readonly record struct MeshDraw(MeshData Mesh, Matrix4x4 World);
