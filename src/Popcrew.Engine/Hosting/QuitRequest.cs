using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Hosting;

/// <summary>
/// The game asking whoever runs it to close, as a Quit button does. The window loop looks at it after every
/// frame and ends; a headless run has no one to ask and goes on with its own stop rules.
/// </summary>
public sealed class QuitRequest : ISceneSystem
{
    public FrameStage Stage => FrameStage.LateFrame;

    /// <summary>Whether a quit was asked for during the game so far.</summary>
    public bool Requested { get; private set; }

    public static QuitRequest For(GameScene scene) => scene.GetSystem<QuitRequest>() ?? scene.AddSystem(new QuitRequest());

    public void Request() => Requested = true;

    public void Run(GameScene scene)
    {
    }
}
