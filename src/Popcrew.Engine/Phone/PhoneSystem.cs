using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Phone;

/// <summary>
/// Gives the scene's code its phone bridge (a desktop one by default; tests and the window may put
/// their own in) and, at the end of every frame, moves the vibration in progress on by real time.
/// </summary>
public sealed class PhoneSystem : ISceneSystem
{
    public FrameStage Stage => FrameStage.LateFrame;

    public PhoneBridge Bridge { get; set; } = new();

    public static PhoneSystem For(GameScene scene) => scene.GetSystem<PhoneSystem>() ?? scene.AddSystem(new PhoneSystem());

    public void Run(GameScene scene) => Bridge.Advance(scene.Time.UnscaledDeltaTime);
}
