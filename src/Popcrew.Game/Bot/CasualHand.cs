namespace Popcrew.Game.Bot;

/// <summary>
/// The hand of a newcomer between what they decide and where the crew goes: a decision is acted on only
/// <see cref="ReactionSeconds"/> after the scene it was made from, and the hand is off by a wobble of up
/// to <see cref="Wobble"/> metres that drifts to a new value every second or so. Its random source is its
/// own, seeded, so one seed plays one run frame for frame.
/// </summary>
internal sealed class CasualHand
{
    /// <summary>Seconds from seeing something to the finger answering it.</summary>
    public const float ReactionSeconds = 0.3f;

    /// <summary>The most the hand lands beside where the player meant, in metres either way.</summary>
    public const float Wobble = 0.3f;

    // The wobble holds for a while, then drifts to a new value over a moment, as a thumb resettles.
    private const float MinHoldSeconds = 0.7f;
    private const float MaxHoldSeconds = 1.6f;
    private const float DriftPerSecond = 0.5f;

    // Plans made faster than the reaction: the ring holds more than a reaction's worth of them.
    private const int Capacity = 64;

    private readonly Random random;
    private readonly float[] plannedAt = new float[Capacity];
    private readonly float[] plannedX = new float[Capacity];
    private int oldest;
    private int count;
    private float clock;
    private float acting = float.NaN;
    private float wobble;
    private float wobbleGoal;
    private float holdLeft;

    public CasualHand(int seed)
    {
        random = new Random(seed);
        NextWobble();
        wobble = wobbleGoal;
    }

    /// <summary>Forgets the plans of a run that has ended; the next run starts from a fresh look.</summary>
    public void Reset()
    {
        count = 0;
        acting = float.NaN;
    }

    /// <summary>Writes down what the player decided now, to be acted on after the reaction time.</summary>
    public void Plan(float x)
    {
        if (count == Capacity)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }

        int slot = (oldest + count) % Capacity;
        plannedAt[slot] = clock;
        plannedX[slot] = x;
        count++;
    }

    /// <summary>
    /// Moves the clock on by <paramref name="seconds"/> and answers where the hand steers the crew now: the
    /// latest plan that is at least a reaction old, off by the wobble; NaN before the first one is.
    /// </summary>
    public float Aim(float seconds)
    {
        clock += seconds;
        while (count > 0 && clock - plannedAt[oldest] >= ReactionSeconds)
        {
            acting = plannedX[oldest];
            oldest = (oldest + 1) % Capacity;
            count--;
        }

        holdLeft -= seconds;
        if (holdLeft <= 0f) NextWobble();
        float step = DriftPerSecond * seconds;
        wobble += Math.Clamp(wobbleGoal - wobble, -step, step);
        return acting + wobble;
    }

    private void NextWobble()
    {
        wobbleGoal = (float)(random.NextDouble() * 2.0 - 1.0) * Wobble;
        holdLeft = MinHoldSeconds + (float)random.NextDouble() * (MaxHoldSeconds - MinHoldSeconds);
    }
}
