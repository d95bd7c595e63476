using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;
using Popcrew.Game.UI;

namespace Popcrew.Game.Feedback;

/// <summary>
/// On the crew root: how a failed run lands. The run is failed on the contact itself and the crew root has
/// already jumped home by then, so the crew is drawn where it crashed (a <see cref="DrawOffset"/>) and thrown
/// back from there with a little hop; the view shakes, the world flashes, time runs slow for a moment, and
/// only then does the restart panel pop up, its buttons out of reach until it does.
/// </summary>
public sealed class FailImpact : BaseBehaviour
{
    public DrawOffset? drawn;

    /// <summary>How far back along its heading the crew is thrown, and how high it hops on the way, in metres.</summary>
    public float knockDistance = 0.6f;
    public float knockHeight = 0.35f;

    /// <summary>Game seconds the throw takes (slowed with everything else).</summary>
    public float knockSeconds = 0.45f;

    /// <summary>The pace of time during the slow moment, and how many real seconds it lasts.</summary>
    public float slowScale = 0.3f;
    public float slowSeconds = 0.55f;

    /// <summary>Real seconds the restart panel takes to pop up once the slow moment is over.</summary>
    public float panelSeconds = 0.25f;

    public float shakeStrength = 1.1f;
    public float shakeSeconds = 0.5f;
    public Color flashColor = new(1f, 0.92f, 0.85f, 0.6f);
    public float flashSeconds = 0.3f;

    private Vector3 crashedAt;
    private Vector3 backward;
    private float knockAge;
    private double struckAt = double.NegativeInfinity;
    private bool slowing;
    private bool holdingPanel;
    private float paceBefore = 1f;

    /// <summary>
    /// The crew hit something at <paramref name="position"/> heading along <paramref name="heading"/>; called
    /// once the run is failed, its root home and the restart panel switched on.
    /// </summary>
    public void Strike(Vector3 position, Vector3 heading)
    {
        var flat = heading with { Y = 0f };
        backward = flat.LengthSquared() > 1e-6f ? -Vector3.Normalize(flat) : -Vector3.UnitZ;
        crashedAt = position;
        knockAge = 0f;
        if (drawn != null) drawn.Enabled = true;
        Place();

        var feedback = ScreenFeedback.For(Scene);
        feedback.Shake(shakeStrength, shakeSeconds);
        feedback.Flash(flashColor, flashSeconds);

        struckAt = Scene.Time.UnscaledTime;
        if (!slowing) paceBefore = Scene.Time.TimeScale;
        slowing = true;
        Scene.Time.TimeScale = paceBefore * slowScale;
        HoldPanel();
    }

    protected override void Update()
    {
        if (drawn is { Enabled: true })
        {
            knockAge += Scene.Time.DeltaTime;
            Place();
        }

        if (slowing && Scene.Time.UnscaledTime - struckAt >= slowSeconds)
        {
            EndSlowMoment();
            if (Panel is { } panel) panel.ScaleTo(Vector3.One, panelSeconds).SetEase(Ease.OutBack).SetUnscaled();
            holdingPanel = false;
        }
    }

    // A level removed in the slow moment (a restart key, a reloaded file) leaves time and the panel as they were.
    protected override void OnDisable()
    {
        if (slowing) EndSlowMoment();
        if (holdingPanel && Panel is { } panel) panel.LocalScale = Vector3.One;
        holdingPanel = false;
    }

    private void HoldPanel()
    {
        if (Panel is not { } panel) return;
        panel.LocalScale = Vector3.Zero;
        holdingPanel = true;
    }

    private void EndSlowMoment()
    {
        slowing = false;
        Scene.Time.TimeScale = paceBefore;
    }

    private void Place()
    {
        float t = knockSeconds > 0f ? Math.Clamp(knockAge / knockSeconds, 0f, 1f) : 1f;
        float along = 1f - (1f - t) * (1f - t);
        float hop = 4f * t * (1f - t);
        var shown = crashedAt + backward * (knockDistance * along) + Vector3.UnitY * (knockHeight * hop);
        this.Must(drawn).Offset = shown - Transform.Position;
    }

    private static Engine.Scene.Transform? Panel => UIManager.instance?.RestartPanel;
}
