using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Scene;

internal static class SceneFixture
{
    /// <summary>A headless host at 60 frames per second that stops on the first failing step.</summary>
    public static GameHost NewHost()
    {
        var host = new GameHost(new MemoryPreferenceStore());
        host.Scene.ThrowOnStepError = true;
        return host;
    }
}
