using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Player;

namespace Popcrew.Game.Bot;

/// <summary>
/// What the automatic player sees of the level in play: the crew, the boxes to keep clear of, the
/// balloons to shoot, the gates and the things worth walking into. It looks the level copy over when it
/// changes and every few frames after (gifts drop pickups into it), into lists it keeps, so looking
/// costs no garbage once the lists have grown.
/// </summary>
internal sealed class LevelSurvey
{
    // Pickups a gift drops appear in the level copy mid-run; a quarter second is soon enough to notice.
    private const int FramesBetweenLooks = 15;

    private GameObject? surveyed;
    private int framesToNextLook;

    public Move? Crew { get; private set; }

    /// <summary>Joined shooters: the crew root's children with a working controller.</summary>
    public List<PlayerController> Shooters { get; } = new();

    // A crew never grows past the partners a level frees; this covers every shipped level with room to spare.
    internal const int ShootersRoom = 16;

    /// <summary>Volumes tagged as bare boxes: touching one fails the run.</summary>
    public List<Collider> Hazards { get; } = new();

    public List<Balloon> Balloons { get; } = new();

    public List<Prop_Door> Gates { get; } = new();

    /// <summary>Shoot-mode and upgrade pickups and money props.</summary>
    public List<Collider> Goodies { get; } = new();

    /// <summary>
    /// Looks at <paramref name="level"/> if it is new or the last look is stale; answers whether it was new,
    /// and then the lists have room for twice what the first look found, for what comes into play later.
    /// </summary>
    public bool Refresh(GameObject? level)
    {
        if (ReferenceEquals(level, surveyed) && --framesToNextLook > 0)
        {
            RefreshShooters();
            return false;
        }

        bool first = !ReferenceEquals(level, surveyed);
        surveyed = level;
        framesToNextLook = FramesBetweenLooks;
        Crew = null;
        Hazards.Clear();
        Balloons.Clear();
        Gates.Clear();
        Goodies.Clear();
        if (level != null && level.IsAlive) Walk(level.Transform);
        RefreshShooters();
        if (first)
        {
            Hazards.EnsureCapacity(2 * Hazards.Count);
            Balloons.EnsureCapacity(2 * Balloons.Count);
            Gates.EnsureCapacity(2 * Gates.Count);
            Goodies.EnsureCapacity(2 * Goodies.Count);
            Shooters.EnsureCapacity(ShootersRoom);
        }

        return first;
    }


    private void RefreshShooters()
    {
        Shooters.Clear();
        if (Crew == null || !Crew.IsAlive) return;
        var children = Crew.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<PlayerController>() is { IsActiveAndEnabled: true } shooter) Shooters.Add(shooter);
        }
    }

    private void Walk(Transform node)
    {
        var go = node.GameObject;
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) Sort(components[i], go);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }

    private void Sort(Component component, GameObject owner)
    {
        switch (component)
        {
            case Move move:
                Crew ??= move;
                break;
            case Balloon balloon:
                Balloons.Add(balloon);
                break;
            case Prop_Door gate:
                Gates.Add(gate);
                break;
            case Collider volume when owner.CompareTag(NameCode.Box):
                Hazards.Add(volume);
                break;
            case Collider volume when IsGoody(owner):
                Goodies.Add(volume);
                break;
        }
    }

    private static bool IsGoody(GameObject owner) =>
        owner.CompareTag(NameCode.ShootMode) || owner.CompareTag(NameCode.FallRate) || owner.CompareTag(NameCode.FallDamage)
        || owner.CompareTag(NameCode.FallDistance) || owner.CompareTag(NameCode.Prop_Money);
}
