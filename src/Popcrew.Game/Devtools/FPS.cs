using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Devtools;

/// <summary>
/// Shows the frame rate, averaged over windows of <see cref="updateTimeT"/> seconds of real time.
/// The window starts empty, so the very first frame's rate shows at once.
/// </summary>
public sealed class FPS : Component
{
    public Text? fpsText;
    public bool isShowFPS = true;
    public float updateTimeT = 0.5f;
    public int framesCount;
    public float accumTime;
    public float leftTime;

    public void ShowFps()
    {
        float dt = Scene.Time.UnscaledDeltaTime;
        leftTime -= dt;
        accumTime += dt;
        framesCount++;
        if (leftTime > 0f) return;
        float rate = framesCount / accumTime;
        fpsText!.Text = Words.For(Scene).Format("dev.fps", (int)MathF.Round(rate));
        leftTime = updateTimeT;
        framesCount = 0;
        accumTime = 0f;
    }

    protected override void Update()
    {
        if (fpsText != null && isShowFPS) ShowFps();
    }
}
