using System.Numerics;
using Popcrew.Engine.Input;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Game.Pause;

/// <summary>
/// The focus ring of the screen canvas for a player on a gamepad. A direction (d-pad or stick) shows the
/// ring on the button nearest the middle, then moves it to the nearest button that way; A presses the
/// button in the ring, and left and right change a control that takes them (<see cref="IPadAdjust"/>, a
/// volume slider); B closes what is open (see <see cref="IPadBack"/>) or puts the ring away. Any button a
/// tap could reach joins the ring: clickable, on screen and not covered by another panel, so new panels
/// need nothing to be played with a pad. While the run plays, the game is paused (the pause panel has its
/// own ring) or the mouse, a finger or the keys were used last, there is no ring.
/// </summary>
public sealed class PadFocus : BaseBehaviour
{
    /// <summary>How much a sideways step counts against a button that lies in the asked direction.</summary>
    private const float SidewaysWeight = 2f;

    public Canvas? canvas;

    /// <summary>The ring's four sides: top, bottom, left and right, in canvas units thick.</summary>
    public RectTransform[] sides = Array.Empty<RectTransform>();

    public float thickness = 10f;

    private readonly List<Button> candidates = new();
    private PauseMenu? pauseMenu;
    private bool ringShown;

    /// <summary>The button in the ring, or null when there is no ring.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Puts the ring on <paramref name="button"/>, as a direction would.</summary>
    public void FocusOn(Button? button) => Focused = button;

    protected override void Update()
    {
        var input = Scene.Input;
        if (!Offered(input))
        {
            Focused = null;
            ShowRing();
            return;
        }

        if (Focused != null && !Reachable(Focused)) Focused = null;
        var step = Direction(input);
        if (step.Y == 0f && step.X != 0f && Focused?.GetComponentInParent<IPadAdjust>() is { } control) control.Adjust((int)step.X);
        else if (step != Vector2.Zero) Move(step);
        else if (input.GetPadButtonDown(PadButton.South) && Focused != null) Focused.Click();
        else if (input.GetPadButtonDown(PadButton.East)) Back();
        ShowRing();
    }

    private bool Offered(InputState input)
    {
        if (!input.PadConnected || !input.PadUsedLast) return false;
        pauseMenu ??= Scene.FindComponent<PauseMenu>();
        if (pauseMenu is { IsPaused: true }) return false;
        return UpgradeManager.Instance is not { gameState: GameState.Playing };
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.GetPadButtonDown(PadButton.Up)) return new Vector2(0f, -1f);
        if (input.GetPadButtonDown(PadButton.Down)) return new Vector2(0f, 1f);
        if (input.GetPadButtonDown(PadButton.Left)) return new Vector2(-1f, 0f);
        if (input.GetPadButtonDown(PadButton.Right)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    /// <summary>The nearest reachable button in screen direction <paramref name="step"/>; with no ring yet, the one nearest the middle.</summary>
    private void Move(Vector2 step)
    {
        Gather();
        if (candidates.Count == 0) return;
        if (Focused == null)
        {
            var middle = this.Must(canvas).CanvasToScreen(this.Must(canvas).CanvasRect.Center);
            Focused = candidates.MinBy(button => Vector2.Distance(Centre(button), middle));
            return;
        }

        var from = Centre(Focused);
        Button? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var button in candidates)
        {
            if (button == Focused) continue;
            var delta = Centre(button) - from;
            float along = Vector2.Dot(delta, step);
            if (along <= 1f) continue;
            float score = along + SidewaysWeight * MathF.Abs(delta.X * step.Y - delta.Y * step.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }

        if (best != null) Focused = best;
    }

    private void Back()
    {
        foreach (var open in Scene.FindComponents<IPadBack>())
        {
            if (open.Back()) return;
        }

        Focused = null;
    }

    private void Gather()
    {
        candidates.Clear();
        foreach (var button in this.Must(canvas).GameObject.GetComponentsInChildren<Button>())
        {
            if (Reachable(button)) candidates.Add(button);
        }
    }

    /// <summary>Whether a tap on the button's middle would press it: clickable and the topmost thing there.</summary>
    private bool Reachable(Button button) =>
        button.IsClickable && UiSystem.For(Scene).HitTest(Centre(button))?.GetComponentInParent<Button>() == button;

    private static Vector2 Centre(Button button) =>
        button.GetComponent<RectTransform>() is { } rect && rect.Canvas is { } on ? on.CanvasToScreen(rect.GetCanvasRect().Center) : Vector2.Zero;

    private void ShowRing()
    {
        bool shown = Focused?.GetComponent<RectTransform>() is not null;
        if (shown != ringShown)
        {
            ringShown = shown;
            foreach (var side in sides) side.GameObject.SetActive(shown);
        }

        if (!shown || sides.Length < 4) return;
        var area = Focused!.GetComponent<RectTransform>()!.GetCanvasRect();
        var centre = area.Center;
        float t = thickness;
        Place(sides[0], centre + new Vector2(0f, (area.Height + t) * 0.5f), new Vector2(area.Width + 2f * t, t));
        Place(sides[1], centre - new Vector2(0f, (area.Height + t) * 0.5f), new Vector2(area.Width + 2f * t, t));
        Place(sides[2], centre - new Vector2((area.Width + t) * 0.5f, 0f), new Vector2(t, area.Height + 2f * t));
        Place(sides[3], centre + new Vector2((area.Width + t) * 0.5f, 0f), new Vector2(t, area.Height + 2f * t));
    }

    private static void Place(RectTransform side, Vector2 canvasCentre, Vector2 size)
    {
        side.SizeDelta = size;
        side.CanvasPosition = canvasCentre;
    }
}
