using System.Numerics;
using System.Runtime.InteropServices;
using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Draws every opaque shape of one kind in a single call: coins, balloons, boxes and their strings come by the
/// dozen, each with its own place and colour. The kind's corners and triangles sit on the GPU once; each
/// frame only the shapes' matrices and colours are copied into a buffer sized when the window opens, so a
/// frame allocates nothing. A frame with more shapes of a kind than the buffer holds draws them in turns.
/// </summary>
internal sealed class ShapeInstances : IDisposable
{
    // Enough for the busiest level's coins, balloons and strings in one call; more are drawn in turns.
    private const int Capacity = 1024;

    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    // Where raylib binds the corner attributes in every shader it links.
    private const uint PositionLocation = 0;
    private const uint NormalLocation = 2;

    private readonly LitShader shader = new(instanced: true);
    private readonly ShapeMeshes meshes;
    private readonly KindBuffers?[] kinds = new KindBuffers?[Enum.GetValues<ShapeKind>().Length];
    private readonly Instance[] instances = new Instance[Capacity];
    private readonly int viewProjectionLoc;

    public ShapeInstances(ShapeMeshes meshes)
    {
        this.meshes = meshes;
        viewProjectionLoc = Raylib.GetShaderLocation(shader.Shader, "viewProjection");
        uint transformLocation = (uint)Raylib.GetShaderLocationAttrib(shader.Shader, "instanceTransform");
        uint colorLocation = (uint)Raylib.GetShaderLocationAttrib(shader.Shader, "instanceColor");
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            if (kind != ShapeKind.Capsule) kinds[(int)kind] = KindBuffers.Load(meshes[kind], transformLocation, colorLocation);
        }
    }

    /// <summary>The lit shader's sun, eye and haze for this frame.</summary>
    public LitShader Shader => shader;

    /// <summary>Draws the shapes of one kind with the camera's view and projection (the engine's own matrices).</summary>
    public unsafe void Draw(ShapeKind kind, List<ShapeDraw> draws, Matrix4x4 viewProjection)
    {
        if (draws.Count == 0) return;
        var buffers = kinds[(int)kind]!;
        var placement = meshes.ToUnitBox(kind);
        Rlgl.EnableShader(shader.Shader.Id);
        // GL reads a matrix column by column: the transpose of the engine's row-vector matrix lays out as it wants.
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableVertexArray(buffers.VertexArray);
        for (int start = 0; start < draws.Count; start += Capacity)
        {
            int count = Math.Min(Capacity, draws.Count - start);
            for (int i = 0; i < count; i++)
            {
                var draw = draws[start + i];
                // The engine's row-vector matrix, stored row by row, is the column-vector matrix GL reads column by column.
                instances[i] = new Instance(placement * draw.World, ColorConvert.ToRaylib(draw.Color));
            }

            fixed (Instance* data = instances)
            {
                Rlgl.UpdateVertexBuffer(buffers.InstanceBuffer, data, count * sizeof(Instance), 0);
            }

            if (buffers.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, buffers.CornerCount, null, count);
            else Rlgl.DrawVertexArrayInstanced(0, buffers.CornerCount, count);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var buffers in kinds) buffers?.Unload();
        shader.Dispose();
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Instance(Matrix4x4 world, Raylib_cs.Color color)
    {
        public readonly Matrix4x4 World = world;
        public readonly Raylib_cs.Color Color = color;
    }

    /// <summary>One kind's own copy of its corners and triangles, with the per-shape buffer bound beside them.</summary>
    private sealed class KindBuffers
    {
        private uint positions;
        private uint normals;
        private uint triangles;

        public uint VertexArray { get; private set; }

        public uint InstanceBuffer { get; private set; }

        public bool Indexed { get; private set; }

        public int CornerCount { get; private set; }

        public static unsafe KindBuffers Load(Mesh mesh, uint transformLocation, uint colorLocation)
        {
            var buffers = new KindBuffers { Indexed = mesh.Indices != null };
            buffers.CornerCount = buffers.Indexed ? 3 * mesh.TriangleCount : mesh.VertexCount;
            buffers.VertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(buffers.VertexArray);
            buffers.positions = Corners(mesh.Vertices, mesh.VertexCount, PositionLocation);
            buffers.normals = Corners(mesh.Normals, mesh.VertexCount, NormalLocation);
            if (buffers.Indexed) buffers.triangles = Rlgl.LoadVertexBufferElement(mesh.Indices, buffers.CornerCount * sizeof(ushort), false);

            buffers.InstanceBuffer = Rlgl.LoadVertexBuffer(null, Capacity * sizeof(Instance), true);
            int stride = sizeof(Instance);
            // A mat4 attribute takes four locations, one column each.
            for (uint column = 0; column < 4; column++)
            {
                Rlgl.EnableVertexAttribute(transformLocation + column);
                Rlgl.SetVertexAttribute(transformLocation + column, 4, GlFloat, false, stride, (int)(column * sizeof(Vector4)));
                Rlgl.SetVertexAttributeDivisor(transformLocation + column, 1);
            }

            Rlgl.EnableVertexAttribute(colorLocation);
            Rlgl.SetVertexAttribute(colorLocation, 4, GlUnsignedByte, true, stride, sizeof(Matrix4x4));
            Rlgl.SetVertexAttributeDivisor(colorLocation, 1);
            Rlgl.DisableVertexArray();
            return buffers;
        }

        public void Unload()
        {
            Rlgl.UnloadVertexArray(VertexArray);
            Rlgl.UnloadVertexBuffer(positions);
            Rlgl.UnloadVertexBuffer(normals);
            Rlgl.UnloadVertexBuffer(InstanceBuffer);
            if (Indexed) Rlgl.UnloadVertexBuffer(triangles);
        }

        private static unsafe uint Corners(float* values, int count, uint location)
        {
            uint id = Rlgl.LoadVertexBuffer(values, count * 3 * sizeof(float), false);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 3, GlFloat, false, 0, 0);
            return id;
        }
    }
}
