using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Player;
using Popcrew.Game.Run;
using Popcrew.Game.UI;

namespace Popcrew.Game.Bot;

/// <summary>
/// Plays the game as a person would, through the pointer only: buys an upgrade when the wallet allows,
/// taps the screen outside the UI to start, drags to steer, and presses the retry or next button on the
/// end panels. It looks at the scene to decide (where the balloons, gates and boxes are, where the
/// buttons are drawn) and acts only by pressing, moving and releasing the host's scripted pointer.
/// It runs at the end of every frame, so what it does is seen by the game in the next frame. Its
/// <see cref="Kind"/> says who it plays as: the automatic player, the tap-only player or a newcomer.
/// </summary>
public sealed class AutoPlayer : ISceneSystem
{
    /// <summary>Seconds a player takes to take in a new screen before pressing anything on it.</summary>
    public const float ReadingPause = 0.5f;

    /// <summary>Seconds between two purchases in the shop.</summary>
    public const float PurchasePause = 0.3f;

    /// <summary>The most a finger moves in one frame, in pixels.</summary>
    public const float MaxDragPerFrame = 30f;

    /// <summary>
    /// Seconds more a player hesitates before each retry of a level they just failed, so a retry meets the
    /// moving boxes at another moment instead of repeating the same run frame for frame.
    /// </summary>
    public const float RetryHesitation = 0.35f;

    // A run of failures does not make the player wait for ever: the hesitation starts over.
    private const int HesitationSteps = 6;

    // A player takes in the scene a few times a second, not every frame; the drag follows the last plan between.
    private const int FramesPerPlan = 3;

    // A newcomer gives a box room for the whole of their hand's wobble and a little more.
    private const float CasualBerth = 0.25f;
    private const float CasualCloseBerth = 0.2f;

    // The drag goes on from where the finger is until it would leave this middle band of the screen;
    // then the finger is lifted and put down again in the middle, as a thumb would.
    private const float DragBand = 0.3f;

    private readonly ScriptedInput input;
    private readonly LevelSurvey survey = new();
    private readonly SteeringPlanner planner;
    private readonly CasualHand? hand;
    private Vector2 pointer;
    private bool held;
    private bool releaseNext;
    private Phase phase = Phase.None;
    private float phaseSeconds;
    private float sincePurchase;
    private int failuresInARow;
    private int framesToPlan;
    private float targetX;

    private AutoPlayer(ScriptedInput input, PlayerKind kind, int seed)
    {
        this.input = input;
        Kind = kind;
        bool casual = kind == PlayerKind.Casual;
        planner = new SteeringPlanner(casual ? PlannerSight.Newcomer(CasualBerth, CasualCloseBerth) : PlannerSight.Expert);
        hand = casual ? new CasualHand(seed) : null;
    }

    private enum Phase
    {
        None,
        Shop,
        Playing,
        Failed,
        Finished,
    }

    public FrameStage Stage => FrameStage.LateFrame;

    /// <summary>Upgrades bought so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>Who it plays as.</summary>
    public PlayerKind Kind { get; }

    /// <summary>
    /// A player who only taps to start and never steers nor shops: a level it finishes asks nothing of
    /// the player. It still presses retry and next, so a run of several attempts goes on.
    /// </summary>
    public bool TapOnly => Kind == PlayerKind.TapOnly;

    /// <summary>
    /// Lets the player of <paramref name="kind"/> drive <paramref name="host"/>. From now on the host reads
    /// only its scripted input, which the player feeds; a person's mouse would fight it for the pointer.
    /// A newcomer's hand wobbles by <paramref name="seed"/>, so one seed plays one run.
    /// </summary>
    public static AutoPlayer Attach(GameHost host, PlayerKind kind = PlayerKind.Automatic, int seed = 1)
    {
        host.Input = host.Scripted;
        var player = new AutoPlayer(host.Scripted, kind, seed);
        host.Scene.AddSystem(player);
        return player;
    }

    public void Run(GameScene scene)
    {
        float dt = scene.Time.UnscaledDeltaTime;
        if (releaseNext)
        {
            input.PointerUp(pointer.X, pointer.Y);
            releaseNext = false;
            held = false;
            return;
        }

        if (UpgradeManager.Instance is not { } run || UIManager.instance is not { } ui) return;
        var now = PhaseOf(run, ui);
        if (now != phase)
        {
            if (now == Phase.Failed) failuresInARow++;
            if (now == Phase.Finished) failuresInARow = 0;
            if (now == Phase.Playing) hand?.Reset();
            phase = now;
            phaseSeconds = 0f;
        }
        else
        {
            phaseSeconds += dt;
        }

        sincePurchase += dt;
        if (phase != Phase.Playing && held)
        {
            Lift();
            return;
        }

        // A new level is looked at while it waits for the tap, so the first frames of play plan without allocating.
        if (phase == Phase.Shop && !TapOnly && survey.Refresh(LevelManager.Instance?.currentLevel)) planner.MakeRoomFor(survey);
        switch (phase)
        {
            case Phase.Shop:
                Shop(scene);
                break;
            case Phase.Playing when !TapOnly:
                Steer(scene, run);
                break;
            case Phase.Failed:
                if (phaseSeconds >= ReadingPause) TapButton(scene, ui.restartBtn);
                break;
            case Phase.Finished:
                if (phaseSeconds >= ReadingPause) TapButton(scene, ui.nextLevelBtn);
                break;
        }
    }

    private static Phase PhaseOf(UpgradeManager run, UIManager ui) => run.gameState switch
    {
        GameState.Ready => Phase.Shop,
        GameState.Playing => Phase.Playing,
        GameState.Failed when IsShown(ui.RestartPanel) => Phase.Failed,
        GameState.Finish when IsShown(ui.LevelCompleted) => Phase.Finished,
        _ => Phase.None,
    };

    private static bool IsShown(Transform? panel) => panel != null && panel.GameObject.ActiveInHierarchy;

    /// <summary>Buys while the wallet allows, then taps the play field to start the run.</summary>
    private void Shop(GameScene scene)
    {
        if (phaseSeconds < ReadingPause || sincePurchase < PurchasePause) return;
        var panel = UIManager.instance!.UpgradePanel?.GameObject.GetComponent<UpgradePanel>();
        if (!TapOnly && panel is { GameObject.ActiveInHierarchy: true } && Choose(panel) is { } row && TapButton(scene, row))
        {
            Purchases++;
            sincePurchase = 0f;
            return;
        }

        float hesitation = RetryHesitation * (failuresInARow % HesitationSteps);
        if (phaseSeconds >= ReadingPause + hesitation && ScreenPoints.TryFree(scene, out var spot)) Tap(spot);
    }

    /// <summary>A newcomer buys whatever costs least; the automatic player keeps its rows in step.</summary>
    private Button? Choose(UpgradePanel panel) => Kind == PlayerKind.Casual ? UpgradeChoice.Cheapest(panel) : UpgradeChoice.Next(panel);

    private void Steer(GameScene scene, UpgradeManager run)
    {
        if (survey.Refresh(LevelManager.Instance?.currentLevel)) planner.MakeRoomFor(survey);
        if (survey.Crew is not { } crew || Camera.Main(scene) is not { } camera) return;
        if (!held)
        {
            if (!ScreenPoints.TryFree(scene, out var grip)) return;
            pointer = grip;
            input.PointerDown(pointer.X, pointer.Y);
            held = true;
            framesToPlan = 0;
            return;
        }

        if (--framesToPlan <= 0)
        {
            float planned = planner.ChooseX(survey, run, camera);
            if (hand != null) hand.Plan(planned);
            else targetX = planned;
            framesToPlan = FramesPerPlan;
        }

        if (hand != null)
        {
            float aimed = hand.Aim(scene.Time.UnscaledDeltaTime);
            if (float.IsNaN(aimed)) return;
            targetX = aimed;
        }

        // The crew's target moves twelve pixels per pixel of drag, measured where the crew stands.
        var root = crew.Transform.Position;
        float from = camera.WorldToScreenPoint(root).X;
        float to = camera.WorldToScreenPoint(new Vector3(targetX, root.Y, root.Z)).X;
        float drag = Math.Clamp((to - from) / Move.SteeringGain, -MaxDragPerFrame, MaxDragPerFrame);
        float next = pointer.X + drag;
        float width = scene.Screen.Width;
        if (next < width * DragBand || next > width * (1f - DragBand))
        {
            Lift();
            return;
        }

        pointer.X = next;
        input.PointerMove(pointer.X, pointer.Y);
    }

    /// <summary>Taps <paramref name="button"/> where a tap reaches it; answers whether it could.</summary>
    private bool TapButton(GameScene scene, Button? button)
    {
        if (!ScreenPoints.TryButton(scene, button, out var spot)) return false;
        Tap(spot);
        return true;
    }

    /// <summary>Presses now and releases on the next frame, on the same spot.</summary>
    private void Tap(Vector2 spot)
    {
        pointer = spot;
        input.PointerDown(spot.X, spot.Y);
        held = true;
        releaseNext = true;
    }

    private void Lift()
    {
        input.PointerUp(pointer.X, pointer.Y);
        held = false;
    }
}
