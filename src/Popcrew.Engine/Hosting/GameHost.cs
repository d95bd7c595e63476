using Popcrew.Engine.Input;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Hosting;

/// <summary>
/// Runs a scene's frame loop with a pluggable clock, input source and renderer. Tests and benchmarks
/// boot the whole game headless with it, step frame by frame and feed scripted input.
/// </summary>
public sealed class GameHost
{
    public GameHost(IPreferenceStore store, IFrameClock? clock = null, IInputSource? input = null, IFrameRenderer? renderer = null, int? seed = null, int width = 540, int height = 960)
    {
        Clock = clock ?? new FixedFrameClock(1f / 60f);
        Scripted = new ScriptedInput();
        Input = input ?? Scripted;
        Renderer = renderer;
        Scene = new GameScene("Main", store, seed, width, height);
    }

    public GameScene Scene { get; }

    public IFrameClock Clock { get; set; }

    public IInputSource Input { get; set; }

    /// <summary>The scripted input, used when no other source was given.</summary>
    public ScriptedInput Scripted { get; }

    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Runs one frame with the clock's frame time.</summary>
    public void Step() => Step(Clock.NextFrameTime());

    public void Step(float frameTime)
    {
        Scene.Step(frameTime, Input);
        Scene.Prefs.EndFrame();
        Renderer?.Render(Scene);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed on the clock.</summary>
    public void StepSeconds(float seconds)
    {
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            float dt = Clock.NextFrameTime();
            Step(dt);
            elapsed += dt <= 0f ? 1f / 60f : dt;
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; answers whether it held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }

        return done();
    }
}
