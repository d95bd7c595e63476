using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.LevelObjects;
using Popcrew.Game.Money;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.Headless;

/// <summary>
/// Watches a running game frame by frame and writes down each attempt: it begins at the start tap, its
/// outcome is the first finish or failure, and it is closed when the level copy is replaced (restart or
/// next level), so money still flying to the wallet at the finish is counted. An attempt that runs past
/// the time cap is failed through the game's own fail step, as a hazard fails it, and the player then
/// retries as usual; apart from that the tracker only watches.
/// </summary>
internal sealed class AttemptTracker
{
    // The last attempt of a run has no next level to close it; its coins have landed by then.
    private const float CloseAfterSeconds = 8f;

    private readonly float capSeconds;
    private readonly List<Balloon> balloons = new();
    private readonly List<ControlBox> peopleBoxes = new();
    private GameObject? level;
    private int number;
    private double startedAt;
    private int walletAtStart;
    private int balloonsTotal;
    private AttemptOutcome? outcome;
    private float seconds;
    private int burst;
    private double endedAt;
    private int freed;
    private int crewSize;

    public AttemptTracker(float capSeconds)
    {
        this.capSeconds = capSeconds;
    }

    public List<AttemptRecord> Attempts { get; } = new();

    /// <summary>Raised once per attempt, when it is closed.</summary>
    public event Action<AttemptRecord>? Closed;

    public void Observe(GameScene scene)
    {
        if (UpgradeManager.Instance is not { } run || LevelManager.Instance is not { } levels) return;
        double now = scene.Time.Time;
        if (level == null)
        {
            if (run.gameState == GameState.Playing && levels.currentLevel is { } copy) Begin(copy, levels.LevelNum, now);
            return;
        }

        if (outcome == null)
        {
            if (run.gameState is GameState.Finish or GameState.Failed) End(run.gameState == GameState.Finish ? AttemptOutcome.Finished : AttemptOutcome.Failed, now);
            else if (now - startedAt > capSeconds) TimeOut(now);
            return;
        }

        if (!ReferenceEquals(levels.currentLevel, level) || now - endedAt > CloseAfterSeconds) Close();
    }

    /// <summary>Closes an attempt whose outcome is known; used when the run stops with it still open.</summary>
    public void Flush()
    {
        if (outcome != null) Close();
    }

    private void Begin(GameObject copy, int levelNum, double now)
    {
        level = copy;
        number = levelNum;
        startedAt = now;
        walletAtStart = GameManager.Instance?.Money ?? 0;
        outcome = null;
        balloons.Clear();
        balloons.AddRange(copy.GetComponentsInChildren<Balloon>(includeInactive: true));
        balloonsTotal = balloons.Count;
        peopleBoxes.Clear();
        foreach (var box in copy.GetComponentsInChildren<ControlBox>(includeInactive: true))
        {
            if (box.boxType == Boxtype.PeopleBox) peopleBoxes.Add(box);
        }
    }

    private void End(AttemptOutcome how, double now)
    {
        outcome = how;
        endedAt = now;
        seconds = (float)(now - startedAt);
        burst = 0;
        foreach (var balloon in balloons)
        {
            if (balloon.Num <= 0) burst++;
        }

        freed = 0;
        foreach (var box in peopleBoxes)
        {
            if (box.num <= 0) freed++;
        }

        crewSize = level!.GetComponentInChildren<CrowdCounter>()?.Count() ?? 1;
    }

    /// <summary>Fails the run as a hazard would: the crew goes home, the restart panel comes up and the player retries.</summary>
    private void TimeOut(double now)
    {
        End(AttemptOutcome.TimedOut, now);
        var crew = level!.GetComponentInChildren<Move>()
            ?? throw new InvalidOperationException($"The level copy '{level.Name}' has no crew to fail.");
        RunOutcome.Fail(crew.Transform, FailCause.OutOfTime);
    }

    private void Close()
    {
        int earned = (GameManager.Instance?.Money ?? 0) - walletAtStart;
        var record = new AttemptRecord(Attempts.Count + 1, number, level!.Name, outcome!.Value, seconds, burst, balloonsTotal, earned)
        {
            PeopleBoxes = peopleBoxes.Count,
            PartnersFreed = freed,
            CrewSize = crewSize,
        };
        Attempts.Add(record);

        // The closed attempt's level is gone from play: holding its things would keep the whole level.
        level = null;
        balloons.Clear();
        peopleBoxes.Clear();
        outcome = null;
        Closed?.Invoke(record);
    }
}
