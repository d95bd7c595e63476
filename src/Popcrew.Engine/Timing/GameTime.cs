namespace Popcrew.Engine.Timing;

/// <summary>
/// The clocks of one scene: game time (scaled), unscaled time, the frame time and the fixed
/// physics step. Inside a physics step <see cref="DeltaTime"/> and <see cref="Time"/> answer
/// with the fixed step's values, so code reads the right one wherever it runs. The clocks are kept in
/// double precision: a float clock stops advancing by a 1/60 s frame after about six days of game time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    private float timeScale = 1f;
    private double frameTime;
    private float frameDelta;

    // Counted rather than summed, so the physics clock cannot drift from the steps it has run.
    private long fixedSteps;

    /// <summary>Longest frame the scene accepts; a longer stall is clamped so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime => FixedStep;

    public double Time => InFixedStep ? FixedTime : frameTime;

    public float DeltaTime => InFixedStep ? FixedStep : frameDelta;

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time of the last physics step.</summary>
    public double FixedTime => fixedSteps * (double)FixedStep;

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>
    /// While set, game time stands still whatever <see cref="TimeScale"/> says: no physics step is due, routines
    /// and scaled tweens wait, and every per-frame step sees a frame time of 0. Unscaled time goes on, so a
    /// pause menu can still animate. Kept apart from the time scale so a slow-motion tool cannot unpause.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Speed of game time relative to real time; 0 pauses it. Negative values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        frameDelta = Paused ? 0f : realDelta * timeScale;
        frameTime += frameDelta;
    }

    /// <summary>Moves every clock to <paramref name="seconds"/>, as if a session had run that long; tests of long sessions start here.</summary>
    internal void StartAt(double seconds)
    {
        frameTime = seconds;
        UnscaledTime = seconds;
        fixedSteps = (long)Math.Floor(seconds / FixedStep);
    }

    /// <summary>Whether another physics step is due to catch up with the frame's game time.</summary>
    internal bool FixedStepDue => (fixedSteps + 1) * (double)FixedStep <= frameTime + 1e-5;

    internal void EnterFixedStep()
    {
        fixedSteps++;
        InFixedStep = true;
    }

    internal void LeaveFixedStep() => InFixedStep = false;
}
