using System.Numerics;
using Popcrew.Engine.Motion;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Content;

/// <summary>
/// The camera of a level: a rig that trails the crew's path carrier from behind and above, so the crew
/// keeps its place low on the screen while the track scrolls toward it. It lives in the level copy and
/// goes with it; the main camera follows whichever level is in play.
/// </summary>
public static class LevelCameraRig
{
    public const string RigName = "FollowCamera";

    /// <summary>Behind and above the crew, in world units.</summary>
    public static readonly Vector3 Offset = new(0f, 5f, -5.6f);

    /// <summary>Looking down the track at this pitch, in degrees.</summary>
    public const float Pitch = 36f;

    /// <summary>Half the height of the view in world units: the crew about a tenth of the screen tall.</summary>
    public const float ViewHalfHeight = 2.6f;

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
        rig.OrthographicSize = ViewHalfHeight;

        // The orthographic lens may clip behind itself, so nothing right under the camera is cut away.
        rig.NearClipPlane = -3f;
    }
}
