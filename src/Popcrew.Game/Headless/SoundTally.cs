using Popcrew.Engine.Audio;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Headless;

/// <summary>Counts, by clip name, every sound the game starts in a headless run, heard or not.</summary>
internal sealed class SoundTally
{
    private readonly Dictionary<string, int> started = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, int> Started => started;

    public void Listen(GameScene scene) => AudioSystem.For(scene).Starting += Count;

    private void Count(AudioSource source, AudioClip clip) =>
        started[clip.Name] = started.TryGetValue(clip.Name, out int count) ? count + 1 : 1;
}
