using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Rendering;

/// <summary>Draws a <see cref="MeshData"/> at its object, lit like the shapes; the batch's own colours stand for the shapes'.</summary>
public sealed class MeshRenderer : Component
{
    public MeshData? Mesh { get; set; }

    /// <summary>Hides the batch without deactivating the object.</summary>
    public bool Visible { get; set; } = true;
}
