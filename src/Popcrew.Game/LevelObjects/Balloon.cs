using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.Pooling;
using Popcrew.Game.Run;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A target on a balloon box. Each bullet that enters it takes the run's damage off its counter; at zero
/// or below it bursts in its colour with the confetti at its aim point, punches the view when it was a big one,
/// counts towards the pop streak and tells its box. Expected shape: the body as
/// first child, the aim point as second, a counter label on itself or below, a box collider on itself.
/// </summary>
public sealed class Balloon : BaseBehaviour, ITriggerEnterHandler
{
    private const float BurstSeconds = 0.8f;

    /// <summary>A balloon that starts at this counter or above is a big one: its burst punches the view.</summary>
    public const int BigFrom = 5;

    private const float BigPunch = 0.35f;

    /// <summary>Where bullets are sent and where the burst shows; the second child.</summary>
    public Transform? hitEndPos;

    /// <summary>Damage points left.</summary>
    public int Num;

    /// <summary>The counter the balloon starts with.</summary>
    public int SetNum;

    /// <summary>Shown for a moment at a hit that leaves the balloon standing.</summary>
    public GameObject? hitFlash;

    /// <summary>Whether a bullet has burst it in this level copy.</summary>
    public bool Popped { get; private set; }

    // The first shape of the body: the skin, whose colour the burst flies out in.
    private ShapeRenderer? skin;

    public Transform? HitEndPos
    {
        get => hitEndPos;
        set => hitEndPos = value;
    }

    /// <summary>Shows the counter while it is above zero; the last positive value stays up otherwise.</summary>
    public void UpdateDemage()
    {
        if (Num <= 0) return;
        var label = CounterLabel();
        if (label != null) label.Text = CountText.Of(Num);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(NameCode.Bullet)) return;

        // Read at arrival, so a damage gate passed while the bullet flew counts for this hit.
        Num -= RunState.currentDamage;
        UpdateDemage();

        // A bullet that leaves the balloon standing flies on and may hit the one behind.
        if (Num > 0)
        {
            Flash();
            return;
        }

        Burst(other.GameObject);
    }

    protected override void Awake()
    {
        hitEndPos = Transform.ChildCount > 1 ? Transform.GetChild(1) : null;
        skin = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponentInChildren<ShapeRenderer>() : null;
        var label = CounterLabel();
        if (label != null) label.Text = CountText.Of(SetNum);
        Num = SetNum;
    }

    private void Burst(GameObject bullet)
    {
        Popped = true;
        VibratorManager.Trigger(0);
        var body = GetComponent<BoxCollider>();
        if (body != null) body.Enabled = false;
        var label = CounterLabel();
        if (label != null) label.Enabled = false;

        // A balloon put in a level without a box bursts on its own; nobody is there to count it.
        GetComponentInParent<ControlBox>()?.CheckCount();
        bullet.SetActive(false);
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);

        // The confetti shows at the aim point for a moment, then the balloon goes with it.
        var at = Transform.ChildCount > 1 ? Transform.GetChild(1).Position : Transform.Position;
        var burst = LPoolManager.ReleaseFor(NameCode.RainbowBloon, at, BurstSeconds, GameObject);
        if (skin != null) burst.GetComponent<PopShell>()?.Paint(skin.Color);
        if (SetNum >= BigFrom) ScreenFeedback.For(Scene).Punch(BigPunch);
        PopStreak.Instance?.Popped();
    }

    // Switched off and on again, so a quick second hit flashes and sounds anew.
    private void Flash()
    {
        if (hitFlash == null) return;
        hitFlash.SetActive(false);
        hitFlash.SetActive(true);
    }

    private WorldLabel? CounterLabel() => GetComponentInChildren<WorldLabel>();

    private static UpgradeManager RunState =>
        UpgradeManager.Instance ?? throw new InvalidOperationException("A balloon was hit but there is no UpgradeManager in the scene to say the damage.");
}
