/*
 * Blends between two values and writes the result out on each render. A SetUp call picks the kind
 * of value and stores the goal, Begin reads a transform's start and passes the size of the change
 * to ResolveDuration, and Render writes the blend through a setter or straight to the transform.
 * Plain values share two four-number vectors, while rotations use two quaternions. Recycle drops
 * the references before returning the object to its system, since a null transform is what marks a
 * setter tween.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using RgbaColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Engine.Tweening;

/// <summary>
/// A tween between two values of up to four numbers: a float, a colour or a vector through a caller's
/// setter, or a transform's position, one coordinate, scale or rotation written directly, so the
/// transform moves need no closure.
/// </summary>
internal sealed class ValueTween : Tween
{
    private const float DegreesPerRadian = 180f / MathF.PI;

    private TweenProperty property;
    private Transform? transform;
    private Action<float>? floatSetter;
    private Action<RgbaColor>? colorSetter;
    private Action<Vector3>? vectorSetter;
    /// <summary>
    /// A single number sits in X whatever it drives, so a move along Y or Z also keeps its start
    /// and goal in X.
    /// </summary>
    private Vector4 start;
    private Vector4 end;
    private Quaternion startRotation;
    private Quaternion endRotation;

    internal void SetUp(float from, float to, Action<float> setter)
    {
        property = TweenProperty.Float;
        floatSetter = setter;
        start = new Vector4(from, 0f, 0f, 0f);
        end = new Vector4(to, 0f, 0f, 0f);
    }

    internal void SetUp(RgbaColor from, RgbaColor to, Action<RgbaColor> setter)
    {
        property = TweenProperty.Color;
        colorSetter = setter;
        start = from.ToVector4();
        end = to.ToVector4();
    }

    internal void SetUp(Vector3 from, Vector3 to, Action<Vector3> setter)
    {
        property = TweenProperty.Vector;
        vectorSetter = setter;
        start = new Vector4(from, 0f);
        end = new Vector4(to, 0f);
    }

    /// <summary>
    /// A transform tween; its start is read from the transform when the tween starts. A one-coordinate
    /// move carries its goal in <paramref name="to"/>.X.
    /// </summary>
    internal void SetUp(Transform moved, TweenProperty what, Vector3 to)
    {
        // Must be a transform kind: Begin would treat Float, Color or Vector as a scale, and
        // Render would then call a setter that was not stored here.
        property = what;
        transform = moved;
        // For a rotation these are Euler angles, which Begin turns into a quaternion.
        end = new Vector4(to, 0f);
        SetTarget(moved);
    }

    internal override bool IsTargetGone() => base.IsTargetGone() || (transform != null && !transform.GameObject.IsAlive);

    internal override void Recycle()
    {
        // Read before the reset, so the return below does not depend on what ResetForPool leaves
        // in System.
        var system = System;
        ResetForPool();
        // A transform left here would send a reused setter tween down the transform path in Begin.
        // The numbers can stay, as SetUp and Begin overwrite the ones the next kind uses.
        transform = null;
        floatSetter = null;
        colorSetter = null;
        vectorSetter = null;
        system.Return(this);
    }

    private protected override void Begin()
    {
        if (transform == null)
        {
            ResolveDuration(Vector4.Distance(start, end));
            return;
        }

        var t = transform;
        switch (property)
        {
            case TweenProperty.Rotation:
            case TweenProperty.LocalRotation:
                startRotation = property == TweenProperty.Rotation ? t.Rotation : t.LocalRotation;
                endRotation = EulerAngles.ToQuaternion(new Vector3(end.X, end.Y, end.Z));
                // Measured in degrees along the shorter way round, so at most 180.
                ResolveDuration(AngleBetween(startRotation, endRotation) * DegreesPerRadian);
                return;
            case TweenProperty.Position: start = new Vector4(t.Position, 0f); break;
            // The unused slots are zero, so the distance below is the plain coordinate difference
            // only if the goal's Y and Z are zero too.
            case TweenProperty.PositionX: start = new Vector4(t.Position.X, 0f, 0f, 0f); break;
            case TweenProperty.PositionY: start = new Vector4(t.Position.Y, 0f, 0f, 0f); break;
            case TweenProperty.PositionZ: start = new Vector4(t.Position.Z, 0f, 0f, 0f); break;
            case TweenProperty.LocalPosition: start = new Vector4(t.LocalPosition, 0f); break;
            case TweenProperty.LocalPositionX: start = new Vector4(t.LocalPosition.X, 0f, 0f, 0f); break;
            case TweenProperty.LocalPositionY: start = new Vector4(t.LocalPosition.Y, 0f, 0f, 0f); break;
            case TweenProperty.LocalPositionZ: start = new Vector4(t.LocalPosition.Z, 0f, 0f, 0f); break;
            default: start = new Vector4(t.LocalScale, 0f); break;
        }

        ResolveDuration(Vector4.Distance(start, end));
    }

    private protected override void Render(int loop, float time)
    {
        float eased = Progress(loop, time, EaseCurves.LibraryDefault);
        if (property is TweenProperty.Rotation or TweenProperty.LocalRotation)
        {
            RenderRotation(eased, Increments(loop));
            return;
        }

        // Weighted this way the ends come out exact: a finished move stands on its goal to the last bit.
        float amount = eased + Increments(loop);
        // An amount above 1 carries on past the goal: from 2 to 6 with one increment and eased
        // 0.5, the amount is 1.5 and the result -1 + 9 = 8.
        var v = start * (1f - amount) + end * amount;
        switch (property)
        {
            case TweenProperty.Float: floatSetter!(v.X); break;
            case TweenProperty.Color: colorSetter!(new RgbaColor(v.X, v.Y, v.Z, v.W)); break;
            case TweenProperty.Vector: vectorSetter!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenProperty.Position: transform!.Position = new Vector3(v.X, v.Y, v.Z); break;
            // The other two coordinates are read afresh at each render, so changes made to them
            // elsewhere during the tween survive.
            case TweenProperty.PositionX: transform!.Position = transform.Position with { X = v.X }; break;
            case TweenProperty.PositionY: transform!.Position = transform.Position with { Y = v.X }; break;
            case TweenProperty.PositionZ: transform!.Position = transform.Position with { Z = v.X }; break;
            case TweenProperty.LocalPosition: transform!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProperty.LocalPositionX: transform!.LocalPosition = transform.LocalPosition with { X = v.X }; break;
            case TweenProperty.LocalPositionY: transform!.LocalPosition = transform.LocalPosition with { Y = v.X }; break;
            case TweenProperty.LocalPositionZ: transform!.LocalPosition = transform.LocalPosition with { Z = v.X }; break;
            default: transform!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
        }
    }

    private void RenderRotation(float eased, int increments)
    {
        // At exactly 1 the goal is used as it is, free of Slerp's rounding.
        var rotation = eased == 1f ? endRotation : Quaternion.Slerp(startRotation, endRotation, eased);
        if (increments > 0)
        {
            // Each earlier play turned the object by the same step; apply that step once per play.
            var step = endRotation * Quaternion.Inverse(startRotation);
            // For a 90 degree turn from zero, halfway with one increment gives 45 + 90 = 135
            // degrees.
            rotation = Power(step, increments) * rotation;
        }

        if (property == TweenProperty.Rotation) transform!.Rotation = rotation;
        else transform!.LocalRotation = rotation;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence Abs: a 270 degree turn
        // measures as 90. Min keeps rounding above 1 from making Acos return NaN.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot);
    }

    private static Quaternion Power(Quaternion q, int power)
    {
        q = Quaternion.Normalize(q);
        // Flipping the sign keeps the half angle within 90 degrees, so the step takes the shorter
        // way, as Slerp does.
        if (q.W < 0f) q = Quaternion.Negate(q);
        float halfAngle = MathF.Acos(MathF.Min(1f, q.W));
        float sin = MathF.Sin(halfAngle);
        // With almost no turn there is no usable axis, and the division below would blow up.
        if (sin < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        // A 30 degree step has a half angle of 15, so power 3 gives 2 * 15 * 3 = 90 degrees.
        return Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle * power);
    }
}
