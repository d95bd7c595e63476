namespace Popcrew.Engine.Animation;

/// <summary>Which limb of a body a part is, so the body's clip can swing it.</summary>
public enum LimbKind
{
    LeftLeg,
    RightLeg,
    LeftArm,
    RightArm,
}
