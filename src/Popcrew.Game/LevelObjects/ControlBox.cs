using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A box held up by balloons. It counts its balloons on its first frame and each burst counts one down;
/// after the last one a gift box drops and opens (its animation lets the gift item release the gift), and
/// a people box drops its partner, who walks to the next place of the partner row and fires with the crew.
/// </summary>
public sealed class ControlBox : BaseBehaviour
{
    // Where an opened gift box comes to rest, and how quickly it gets there.
    private const float GiftRestY = 0.06f;
    private const float GiftDropSeconds = 0.05f;

    // Half a crate and half a shooter apart, centre to centre, a box on the ground misses the crew; one
    // dropping within a crate's length ahead or behind would come down on it.
    private const float CrewClearance = 0.3f;
    private const float CrewReach = 0.5f;

    private const float PartnerFallSeconds = 0.3f;
    private const float PartnerWalkSeconds = 0.8f;
    private const float ShooterShiftSeconds = 0.5f;

    /// <summary>The crowd counter grows by two for every partner that joins.</summary>
    private const int MoveUpdateStep = 2;

    public Boxtype boxType;

    /// <summary>Opened; the floating items inside stop bobbing while it is true.</summary>
    public bool iscomper;

    /// <summary>Balloons still to burst.</summary>
    public int num;

    public List<Balloon> BalloonList = new();

    /// <summary>Plays the opening of a gift box.</summary>
    public Animator? aim;

    /// <summary>The partner waiting in a people box.</summary>
    public PlayerController? partner;

    /// <summary>The people box's "HELP!" sign; it goes when the partner is free.</summary>
    public GameObject? helpSign;

    /// <summary>The "+1" that floats up when the partner is freed, with its sound.</summary>
    public GameObject? freedCheer;

    /// <summary>The puff of dust where a freed partner lands; a people box's own.</summary>
    public ParticleBurst? landingPuff;

    /// <summary>The main shooter, found when a people box frees its partner.</summary>
    public PlayerController? Player;

    // A box opens once per level copy; its steps are bound when the copy wakes, so opening allocates nothing.
    private Action? openGift;
    private Action? joinCrew;
    private Action? standInRow;
    private IK? partnerAim;

    /// <summary>Counts the balloons of the box whose objects are active into <see cref="num"/>.</summary>
    public void isCompeter()
    {
        num = 0;
        foreach (var balloon in BalloonList)
        {
            if (balloon.GameObject.ActiveSelf) num++;
        }
    }

    /// <summary>A balloon of the box has burst; after the last one the box does what its kind does.</summary>
    public void CheckCount()
    {
        num--;
        if (num > 0) return;
        if (boxType == Boxtype.GiftBox) DisSceneObject();
        else DisPeoPleSceneObject();
    }

    /// <summary>Opens a gift box: it drops to the ground, and its animation takes over from there.</summary>
    public void DisSceneObject()
    {
        iscomper = true;
        var body = Transform.GetChild(1).GameObject.GetComponent<BoxCollider>();
        if (body != null) body.Enabled = false;
        var crew = LevelManager.Instance?.CurrentLevel?.GetComponentInChildren<Move>()?.Transform;
        var landing = (crew != null ? BesideTheCrew(Transform.Position, crew) : Transform.Position) with { Y = GiftRestY };
        Transform.MoveTo(landing, GiftDropSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(openGift);
    }

    /// <summary>
    /// Where a box dropping at <paramref name="at"/> comes down: straight below, unless that is on the crew
    /// root <paramref name="crew"/> walking under it, in which case it lands just clear of the crew on the
    /// side it was already on.
    /// </summary>
    public static Vector3 BesideTheCrew(Vector3 at, Transform crew)
    {
        var crewAt = crew.Position;
        var right = crew.Right;
        var away = at - crewAt;
        float aside = Vector3.Dot(away, right);
        float ahead = Vector3.Dot(away, crew.Forward);
        if (MathF.Abs(ahead) > CrewReach || MathF.Abs(aside) >= CrewClearance) return at;
        float side = aside >= 0f ? 1f : -1f;
        return at + right * (side * CrewClearance - aside);
    }

    /// <summary>Frees the partner of a people box: it drops to the ground and joins the crew when it lands.</summary>
    public void DisPeoPleSceneObject()
    {
        var joining = this.Must(partner);
        var slot = PeopleList.Moveleft
            ?? throw new InvalidOperationException($"Box '{Name}' frees a partner, but no PeopleList has marked the row's next place yet.");
        var crewRoot = slot.Parent?.Parent
            ?? throw new InvalidOperationException($"Box '{Name}' frees a partner, but the partner row '{slot.GameObject.Name}' is not under a crew root.");
        Player = crewRoot.GetChild(0).GameObject.GetComponent<PlayerController>()
            ?? throw new InvalidOperationException($"Box '{Name}' frees a partner, but the crew root '{crewRoot.GameObject.Name}' has no shooter as its first child.");
        helpSign?.SetActive(false);
        freedCheer?.SetActive(true);

        // Each join reads the row when its fall ends, so partners take their places in landing order.
        joining.Transform.MoveYTo(0f, PartnerFallSeconds)
            .SetEase(Ease.InCirc)
            .OnComplete(joinCrew);
    }

    // A box opens once: a gift drops, or a partner falls, walks to the crew and the crew shifts over.
    private const int TweensWhenOpened = 4;

    private TweenSystem? tweenRoom;

    protected override void Awake()
    {
        openGift = OpenGift;
        joinCrew = JoinCrew;
        standInRow = StandInRow;
        tweenRoom = TweenSystem.For(Scene);
        tweenRoom.Reserve(values: TweensWhenOpened);
    }

    protected override void OnRemoved() => tweenRoom?.Unreserve(values: TweensWhenOpened);

    protected override void Start()
    {
        BalloonList = GetComponentsInChildren<Balloon>();
        isCompeter();
        if (boxType == Boxtype.PeopleBox)
        {
            // The partner neither fires nor aims while it waits in the box.
            partner = Transform.GetChild(1).GetChild(0).GameObject.GetComponent<PlayerController>();
            if (partner != null)
            {
                partner.Enabled = false;
                var ik = partner.GetComponent<IK>();
                if (ik != null) ik.Enabled = false;
            }
        }
        else
        {
            aim = GetComponentInChildren<Animator>();
        }
    }

    private void OpenGift() => aim?.SetTrigger(NameCode.BoxAnimator);

    private void JoinCrew()
    {
        var joining = this.Must(partner);
        var mainShooter = this.Must(Player);
        var crewRoot = mainShooter.Transform.Parent
            ?? throw new InvalidOperationException($"The main shooter '{mainShooter.Name}' has no crew root to join.");
        var slot = PeopleList.Moveleft
            ?? throw new InvalidOperationException("A partner landed, but the partner row has lost its next place.");
        partnerAim = joining.GetComponent<IK>();

        if (landingPuff != null)
        {
            landingPuff.Transform.Position = joining.Transform.Position;
            landingPuff.Play();
        }

        joining.Enabled = true;
        joining.Transform.SetParent(crewRoot, worldPositionStays: true);
        crewRoot.GameObject.GetComponent<Move>()?.UpdateMoveRange(PeopleList.MoveUpdate);
        joining.Transform.LocalMoveTo(slot.LocalPosition, PartnerWalkSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(standInRow);
        mainShooter.Transform.LocalMoveXTo(PeopleList.MoveNum, ShooterShiftSeconds).SetEase(Ease.Linear);
        PeopleList.MoveNum += PeopleList.Spacing;
        PeopleList.MoveUpdate += MoveUpdateStep;
        slot.Position -= new Vector3(PeopleList.Spacing, 0f, 0f);

        // The crew fires in step from the first volley on.
        joining.time = mainShooter.time;
    }

    private void StandInRow()
    {
        if (partner != null) partner.Transform.Rotation = Quaternion.Identity;
        if (partnerAim != null) partnerAim.Enabled = true;
    }
}
