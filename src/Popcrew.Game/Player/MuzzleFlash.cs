using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.Player;

/// <summary>
/// A bright flash at the muzzle for every volley, so the rhythm of the fire reads at a glance and a faster
/// fire rate is seen as well as felt. It watches the shooter's shot timer: the timer jumps back up when a
/// volley leaves. The flash is a shape kept in place and shown by its colour, so a volley costs nothing.
/// </summary>
public sealed class MuzzleFlash : BaseBehaviour
{
    public PlayerController? shooter;
    public ShapeRenderer? flash;

    /// <summary>Seconds each flash stays lit.</summary>
    public float seconds = 0.06f;

    private float lastTimer;
    private float litFor;
    private Color lit;

    protected override void Awake()
    {
        lit = this.Must(flash).Color;
        Show(false);
    }

    protected override void OnEnable()
    {
        lastTimer = this.Must(shooter).time;
        litFor = 0f;
        Show(false);
    }

    protected override void LateUpdate()
    {
        float timer = this.Must(shooter).time;
        bool fired = timer > lastTimer && UpgradeManager.Instance is { gameState: GameState.Playing };
        lastTimer = timer;
        if (fired)
        {
            litFor = seconds;
            Show(true);
            return;
        }

        if (litFor <= 0f) return;
        litFor -= Scene.Time.DeltaTime;
        if (litFor <= 0f) Show(false);
    }

    private void Show(bool on) => this.Must(flash).Color = on ? lit : lit with { A = 0f };
}
