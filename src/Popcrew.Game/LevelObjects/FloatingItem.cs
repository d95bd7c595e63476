using System.Numerics;
using Popcrew.Game.Core;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// Something that bobs in place inside a balloon box until the box opens: it circles its start point in
/// the horizontal plane and rises and falls at twice that rate. Once the box is open it stays where it
/// is and moves with the box.
/// </summary>
public abstract class FloatingItem : BaseBehaviour
{
    /// <summary>Angular speed of the bobbing, radians per second; 0 or less bobs at 1.</summary>
    public float speed = 1f;

    /// <summary>Bobbing amplitude along each world axis.</summary>
    public Vector3 offsetXYZ = new(0.05f, 0.05f, 0.05f);

    /// <summary>The world position the item bobs around, taken on its first frame.</summary>
    public Vector3 originalPos;

    protected override void Start()
    {
        if (speed <= 0f) speed = 1f;
        originalPos = Transform.Position;
    }

    protected override void Update()
    {
        // An item left without a box has nothing to wait for, so it bobs for as long as it is active.
        var box = GetComponentInParent<ControlBox>();
        if (box != null && box.iscomper) return;

        double a = Scene.Time.Time * speed;
        float sin = (float)Math.Sin(a);
        float cos = (float)Math.Cos(a);
        Transform.Position = new Vector3(
            originalPos.X + offsetXYZ.X * sin,
            originalPos.Y + offsetXYZ.Y * cos * sin,
            originalPos.Z + offsetXYZ.Z * cos);
    }
}
