using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Game.Core;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Looks;

/// <summary>
/// How a shooter's body looks for what happens to it; it changes nothing of the run. Its stride keeps time
/// with how fast it really goes, a freed partner leaps into the crew and puts on the crew's colours as it
/// lands among them, and every shooter goes down when the run ends on a hazard.
/// </summary>
public sealed class ShooterPoses : BaseBehaviour
{
    public const string Hop = "JumpIn";
    public const string Stumble = "Stumble";

    /// <summary>How long a freed partner's leap into the crew lasts.</summary>
    public const float HopSeconds = 0.6f;

    // The stride follows the ground speed over about this long, so a jolt does not jerk the legs.
    private const float StrideSmoothing = 0.15f;

    private Animator? animator;
    private PlayerController? controller;
    private bool wasControlled;
    private bool joining;
    private bool fallen;
    private float hopLeft;
    private float stride = 1f;
    private Vector3 lastPosition;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        controller = GetComponent<PlayerController>();
        wasControlled = controller?.Enabled ?? true;
        lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (animator == null) return;
        float dt = Scene.Time.DeltaTime;
        if (!fallen && UpgradeManager.Instance is { gameState: GameState.Failed })
        {
            fallen = true;
            animator.SetBool(Stumble, true);
        }

        bool controlled = controller?.Enabled ?? true;
        if (controlled && !wasControlled)
        {
            joining = true;
            hopLeft = HopSeconds;
            animator.SetBool(Hop, true);
        }

        wasControlled = controlled;
        if (hopLeft > 0f)
        {
            hopLeft -= dt;
            if (hopLeft <= 0f) animator.SetBool(Hop, false);
        }

        if (joining && WearCrewColours()) joining = false;
        Stride(dt);
    }

    /// <summary>Two steps a second at the crew's running speed, faster or slower as the shooter really moves.</summary>
    private void Stride(float dt)
    {
        var position = Transform.Position;
        float moved = new Vector2(position.X - lastPosition.X, position.Z - lastPosition.Z).Length();
        lastPosition = position;
        if (dt > 0f)
        {
            float wanted = Math.Clamp(moved / dt / Move.RunSpeed, 0.4f, 2.5f);
            stride += (wanted - stride) * (1f - MathF.Exp(-dt / StrideSmoothing));
        }

        this.Must(animator).Speed = animator!.CurrentMotion == ClipMotion.Walk ? stride : 1f;
    }

    /// <summary>Once among the crew, the partner wears what the crew's leader wears; false until it is there.</summary>
    private bool WearCrewColours()
    {
        if (GetComponent<LookWearer>() is not { } own) return true;
        for (var at = Transform.Parent; at != null; at = at.Parent)
        {
            if (at.ChildCount == 0 || at.GetChild(0).GameObject.GetComponent<PlayerController>() is not { peopletype: Peopletype.PlayerOne } leader) continue;
            if (leader.GetComponent<LookWearer>() is not { } worn) return true;
            for (int i = 0; i < own.clothes.Count && i < worn.clothes.Count; i++) own.clothes[i].Color = worn.clothes[i].Color;
            return true;
        }

        return false;
    }
}
