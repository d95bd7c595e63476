namespace Popcrew.Engine.Tweening;

/// <summary>The shape of a path tween between its points.</summary>
public enum PathType
{
    /// <summary>Straight segments from point to point, in full 3D.</summary>
    Linear,

    /// <summary>A smooth curve through every point (centripetal Catmull-Rom).</summary>
    CatmullRom,
}
