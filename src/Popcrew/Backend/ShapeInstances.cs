using System.Numerics;
using System.Runtime.InteropServices;
using Popcrew.Engine.Rendering;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Draws every opaque shape of one kind in a single call: coins, balloons, boxes and their strings come by the
/// dozen, each with its own place and colour. The kind's corners and triangles sit on the GPU once; each
/// frame only the matrices and colours of the shapes the camera may see are copied into a buffer sized when
/// the window opens, so a frame allocates nothing and shapes behind or beside the view cost no corner work.
/// Round shapes that come out small on screen (a balloon far down the road) are drawn with the coarser cut
/// of <see cref="ShapeCuts.Small"/>: at a few dozen pixels across it looks the same, and the software
/// rasteriser's time goes by corners and triangles. A frame with more shapes of a kind than a buffer holds
/// draws them in turns.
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
    private readonly float smallBelow;
    private readonly KindBuffers?[] kinds = new KindBuffers?[Enum.GetValues<ShapeKind>().Length];
    private readonly KindBuffers?[] smallKinds = new KindBuffers?[Enum.GetValues<ShapeKind>().Length];
    private readonly Instance[] instances = new Instance[Capacity];
    private readonly Instance[] smallInstances = new Instance[Capacity];
    private readonly int viewProjectionLoc;

    /// <param name="small">The coarser meshes for round shapes drawn smaller than <see cref="ShapeCuts.SmallBelow"/> pixels across, if any.</param>
    public ShapeInstances(ShapeMeshes meshes, ShapeMeshes? small = null)
    {
        this.meshes = meshes;
        smallBelow = small == null ? 0f : meshes.Cuts.SmallBelow;
        viewProjectionLoc = Raylib.GetShaderLocation(shader.Shader, "viewProjection");
        uint transformLocation = (uint)Raylib.GetShaderLocationAttrib(shader.Shader, "instanceTransform");
        uint normalLocation = (uint)Raylib.GetShaderLocationAttrib(shader.Shader, "instanceNormal");
        uint colorLocation = (uint)Raylib.GetShaderLocationAttrib(shader.Shader, "instanceColor");
        foreach (var kind in Enum.GetValues<ShapeKind>())
        {
            if (kind == ShapeKind.Capsule) continue;
            kinds[(int)kind] = KindBuffers.Load(meshes[kind], transformLocation, normalLocation, colorLocation);
            if (small != null && IsRound(kind)) smallKinds[(int)kind] = KindBuffers.Load(small[kind], transformLocation, normalLocation, colorLocation);
        }
    }

    /// <summary>The lit shader's sun, eye and haze for this frame.</summary>
    public LitShader Shader => shader;

    /// <summary>
    /// Draws the shapes of one kind with the camera's view and projection (the engine's own matrices) into a
    /// picture <paramref name="pixelsHigh"/> pixels high, which says how big each shape comes out.
    /// </summary>
    public void Draw(ShapeKind kind, List<ShapeDraw> draws, Matrix4x4 viewProjection, float pixelsHigh = 0f) =>
        Draw(kind, draws, 0, draws.Count, viewProjection, pixelsHigh);

    /// <summary>
    /// Draws <paramref name="count"/> shapes of one kind from <paramref name="start"/> in <paramref name="draws"/>, in
    /// their order: see-through shapes sorted far to near keep their order within a run of one kind.
    /// </summary>
    public void Draw(ShapeKind kind, List<ShapeDraw> draws, int start, int count, Matrix4x4 viewProjection, float pixelsHigh)
    {
        if (count == 0) return;
        var buffers = kinds[(int)kind]!;
        var smallBuffers = smallKinds[(int)kind];
        var placement = meshes.ToUnitBox(kind);
        var seen = ViewVolume.Of(viewProjection);
        // A width d at clip depth w spans d * |y column| / w of the picture's height of 2.
        var depthColumn = new Vector4(viewProjection.M14, viewProjection.M24, viewProjection.M34, viewProjection.M44);
        float pixelsPerWidth = 0.5f * pixelsHigh * new Vector3(viewProjection.M12, viewProjection.M22, viewProjection.M32).Length();
        float smallAcross = smallBuffers == null ? 0f : smallBelow;
        Rlgl.EnableShader(shader.Shader.Id);
        // GL reads a matrix column by column: the transpose of the engine's row-vector matrix lays out as it wants.
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));
        int gathered = 0;
        int smallCount = 0;
        for (int i = start; i < start + count; i++)
        {
            var draw = draws[i];
            var centre = draw.World.Translation;
            float reach = ViewVolume.Reach(draw.World);
            if (!seen.Touches(centre, reach)) continue;
            // The engine's row-vector matrix, stored row by row, is the column-vector matrix GL reads column by column.
            var instance = new Instance(placement * draw.World, ColorConvert.ToRaylib(draw.Color));
            float depth = Vector4.Dot(new Vector4(centre, 1f), depthColumn);
            if (depth > 0f && Girth(kind, draw.World) * pixelsPerWidth < smallAcross * depth)
            {
                smallInstances[smallCount++] = instance;
                if (smallCount == Capacity) smallCount = Flush(smallBuffers!, smallInstances, smallCount);
            }
            else
            {
                instances[gathered++] = instance;
                if (gathered == Capacity) gathered = Flush(buffers, instances, gathered);
            }
        }

        Flush(buffers, instances, gathered);
        if (smallBuffers != null) Flush(smallBuffers, smallInstances, smallCount);
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Draws shapes of any kinds in the order of <paramref name="draws"/>, each run of one kind in one call: see-through
    /// shapes sorted far to near blend right, and a row of gates costs one call.
    /// </summary>
    public void DrawInOrder(List<ShapeDraw> draws, Matrix4x4 viewProjection, float pixelsHigh)
    {
        int start = 0;
        for (int i = 1; i <= draws.Count; i++)
        {
            if (i < draws.Count && draws[i].Mesh == draws[start].Mesh) continue;
            Draw(draws[start].Mesh, draws, start, i - start, viewProjection, pixelsHigh);
            start = i;
        }
    }

    public void Dispose()
    {
        foreach (var buffers in kinds) buffers?.Unload();
        foreach (var buffers in smallKinds) buffers?.Unload();
        shader.Dispose();
    }

    private static bool IsRound(ShapeKind kind) => kind is ShapeKind.Sphere or ShapeKind.Cylinder or ShapeKind.Cone;

    /// <summary>
    /// How wide a round shape is across its curve, in world units: a ball's widest axis, a cylinder's or a
    /// cone's width (its length shows no facets, so a long thin string counts as thin).
    /// </summary>
    private static float Girth(ShapeKind kind, in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float across = MathF.Max(x, z);
        return kind == ShapeKind.Sphere ? MathF.Max(across, new Vector3(world.M21, world.M22, world.M23).Length()) : across;
    }

    /// <summary>Draws the shapes gathered so far in one call; answers how many wait now (none).</summary>
    private static unsafe int Flush(KindBuffers buffers, Instance[] gathered, int count)
    {
        if (count == 0) return 0;
        Rlgl.EnableVertexArray(buffers.VertexArray);
        fixed (Instance* data = gathered)
        {
            Rlgl.UpdateVertexBuffer(buffers.InstanceBuffer, data, count * sizeof(Instance), 0);
        }

        if (buffers.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, buffers.CornerCount, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, buffers.CornerCount, count);
        Rlgl.DisableVertexArray();
        return 0;
    }

    /// <summary>
    /// One shape's place, the matrix that turns its normals (the inverse transpose of the place's turn and
    /// stretch, laid out column by column as GL reads a mat3) and its colour.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Instance
    {
        public readonly Matrix4x4 World;
        public readonly Vector3 NormalX;
        public readonly Vector3 NormalY;
        public readonly Vector3 NormalZ;
        public readonly Raylib_cs.Color Color;

        public Instance(in Matrix4x4 world, Raylib_cs.Color color)
        {
            World = world;
            Color = color;
            // The engine's matrices are for row vectors: the upper 3x3 of the inverse, read by columns, is
            // the inverse transpose GL wants for its column vectors. A flattened shape's inverse fails to NaN,
            // as GL's own inverse would.
            Matrix4x4.Invert(world, out var inverse);
            NormalX = new Vector3(inverse.M11, inverse.M21, inverse.M31);
            NormalY = new Vector3(inverse.M12, inverse.M22, inverse.M32);
            NormalZ = new Vector3(inverse.M13, inverse.M23, inverse.M33);
        }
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

        public static unsafe KindBuffers Load(Mesh mesh, uint transformLocation, uint normalLocation, uint colorLocation)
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

            // A mat3 likewise takes three, one column each.
            for (uint column = 0; column < 3; column++)
            {
                Rlgl.EnableVertexAttribute(normalLocation + column);
                Rlgl.SetVertexAttribute(normalLocation + column, 3, GlFloat, false, stride, sizeof(Matrix4x4) + (int)(column * sizeof(Vector3)));
                Rlgl.SetVertexAttributeDivisor(normalLocation + column, 1);
            }

            Rlgl.EnableVertexAttribute(colorLocation);
            Rlgl.SetVertexAttribute(colorLocation, 4, GlUnsignedByte, true, stride, sizeof(Matrix4x4) + 3 * sizeof(Vector3));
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
