using Popcrew.Engine.Hosting;
using Popcrew.Game.Building;
using Popcrew.Game.Content;
using Popcrew.Game.Pooling;

namespace Popcrew.Game.Headless;

/// <summary>
/// One headless game: boots the main scene, steps it frame by frame, and keeps count of what a report
/// needs. Every exception that escapes a step of the game is caught here and counted, and the run goes
/// on from the next frame; a game that keeps throwing is given up on, and so is one whose game time
/// stops advancing while its frames keep coming.
/// </summary>
internal sealed class HeadlessSession
{
    // Far more than a healthy run ever throws; past this the run is only repeating itself.
    private const int MaxExceptions = 50;
    private const int KeptMessages = 5;

    // Ten seconds of frames at 60 per second with the game clock standing still: nothing can happen any more.
    private const int StalledFrames = 600;

    private readonly GameHost host;
    private readonly List<string> messages = new();
    private readonly Dictionary<string, int> largestPools = new();
    private readonly string[] poolKeys;
    private readonly SoundTally sounds = new();
    private int exceptions;
    private long frames;
    private int framesWithoutTime;
    private double lastGameTime = double.NegativeInfinity;

    /// <param name="steps">Times the steps; made when the run started, so its start-up counts the content's reading too.</param>
    public HeadlessSession(GameHost host, float attemptCapSeconds, StepTimes? steps = null)
    {
        Steps = steps ?? new StepTimes();
        this.host = host;
        host.Scene.ThrowOnStepError = true;
        Tracker = new AttemptTracker(attemptCapSeconds);
        poolKeys = PoolKeys.All.ToArray();
    }

    public AttemptTracker Tracker { get; }

    public StepTimes Steps { get; }

    public bool GaveUp => exceptions >= MaxExceptions || Stalled;

    /// <summary>True once game time has stood still for many frames although nothing paused it.</summary>
    public bool Stalled => framesWithoutTime >= StalledFrames;

    /// <summary>Exceptions that escaped the game so far.</summary>
    public int Exceptions => exceptions;

    /// <summary>Builds the main scene; answers false when that threw, and the game is then not run.</summary>
    public bool Boot(GameContent content)
    {
        try
        {
            sounds.Listen(host.Scene);
            GameBoot.Build(host, content);
            return true;
        }
        catch (Exception ex)
        {
            Count(ex);
            return false;
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, <paramref name="maxFrames"/> have run, or the game has thrown too often.</summary>
    public void RunUntil(Func<bool> done, long maxFrames)
    {
        for (long i = 0; i < maxFrames && !done() && !GaveUp; i++)
        {
            long began = StepTimes.Begin();
            try
            {
                host.Step();
            }
            catch (Exception ex)
            {
                Count(ex);
            }

            Steps.End(began);

            frames++;
            WatchClock();
            Tracker.Observe(host.Scene);
            MeasurePools();
        }
    }

    public HeadlessReport Report(int seed, float frameTime, bool bot, int purchases, bool stalled) => new(
        seed,
        frameTime,
        bot,
        Tracker.Attempts.ToList(),
        frames,
        exceptions,
        messages.ToList(),
        purchases,
        new Dictionary<string, int>(largestPools),
        GC.GetTotalMemory(forceFullCollection: true),
        stalled)
    {
        Sounds = new SortedDictionary<string, int>(sounds.Started.ToDictionary(), StringComparer.Ordinal),
        Steps = Steps,
    };

    private void WatchClock()
    {
        var time = host.Scene.Time;
        bool stoodStill = time.Time <= lastGameTime && time.TimeScale > 0f;
        framesWithoutTime = stoodStill ? framesWithoutTime + 1 : 0;
        lastGameTime = time.Time;
    }

    private void MeasurePools()
    {
        foreach (string key in poolKeys)
        {
            int size = LPoolManager.GetPool(key).runTimeSize;
            if (!largestPools.TryGetValue(key, out int largest) || size > largest) largestPools[key] = size;
        }
    }

    private void Count(Exception ex)
    {
        exceptions++;
        if (messages.Count < KeptMessages) messages.Add(ex.GetBaseException().GetType().Name + ": " + ex.Message);
    }
}
