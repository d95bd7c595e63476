namespace Popcrew.Engine.Tweening;

/// <summary>What a value tween writes: a caller's setter, or one property of a transform.</summary>
internal enum TweenProperty
{
    Float,
    Color,
    Vector,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    Scale,
    Rotation,
    LocalRotation,
}
