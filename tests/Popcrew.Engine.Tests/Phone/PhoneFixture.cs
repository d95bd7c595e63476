/*
 * Builds a game host with in-memory preferences, its scene set to throw step errors so that they
 * fail the test.
 */
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Phone;

internal static class PhoneFixture
{
    public static GameHost NewHost()
    {
        var host = new GameHost(new MemoryPreferenceStore());
        host.Scene.ThrowOnStepError = true;
        return host;
    }
}
