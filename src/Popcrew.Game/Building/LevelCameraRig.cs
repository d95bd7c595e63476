using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Building;

/// <summary>
/// The camera of a level: a chase view that trails the crew's path carrier from low behind it, looking
/// about a third of the way down through a perspective lens, so heights read (balloons over boxes, the
/// crew passing under cages) and the crew keeps its place low on the screen while the next few things on
/// the road come toward it. What lies under the top bar is far enough off not to matter yet. It lives in
/// the level copy and goes with it; the main camera follows whichever level is in play.
/// </summary>
public static class LevelCameraRig
{
    public const string RigName = "FollowCamera";

    /// <summary>Behind and above the crew, in world units: the crew sits about three quarters down the screen.</summary>
    public static readonly Vector3 Offset = new(0f, 3f, -3.2f);

    /// <summary>Looking down the track at this pitch, in degrees.</summary>
    public const float Pitch = 30f;

    /// <summary>
    /// Vertical angle of view in degrees. With the pitch the top edge of the view is the horizon, so the top
    /// bar covers only what lies far off: a balloon or a marker over the road stays below it until it is
    /// more than eight units ahead of the crew, two or three things away.
    /// </summary>
    public const float FieldOfView = 60f;

    /// <summary>Seconds the rig takes to close most of the gap; a small lag reads as motion.</summary>
    public const float Damping = 0.12f;

    /// <summary>Adds the rig to a level template that has a path carrier and none of its own.</summary>
    public static void Give(GameObject levelTemplate)
    {
        if (levelTemplate.GetComponentInChildren<VirtualCamera>(includeInactive: true) != null) return;
        var carrier = levelTemplate.GetComponentInChildren<PathFollower>(includeInactive: true);
        if (carrier == null) return;

        var holder = GameObject.CreateTemplate(RigName);
        holder.Transform.SetParent(levelTemplate.Transform, worldPositionStays: false);
        holder.Transform.EulerAnglesWorld = new Vector3(Pitch, 0f, 0f);
        var rig = holder.AddComponent<VirtualCamera>();
        rig.Follow = carrier.Transform;
        rig.FollowOffset = Offset;
        rig.Damping = Damping;
        rig.FieldOfView = FieldOfView;
        rig.NearClipPlane = 0.1f;
    }
}
