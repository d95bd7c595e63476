/*
 * Sets up a game scene with looping sources for sound tests to act on. Three sit beneath the
 * manager's object and one has no parent, and their volumes all differ (0.4, 0.7, 0.3 and 0.5), so
 * a test can tell whether a source got its own volume back or another's.
 */
using Popcrew.Engine.Audio;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Audio;

/// <summary>
/// A sound manager over three playing sources ("music", "pop" and one inactive at creation, "late"),
/// plus one source that lives outside the manager, as a level's own prop would.
/// </summary>
internal sealed class SoundFixture : IDisposable
{
    public static readonly AudioClip Loop = AudioClip.Tone("loop", WaveShape.Sine, 220f, 5f);

    public SoundFixture(IPreferenceStore? store = null)
    {
        Game = new TestGame(store);
        var holder = Scene.CreateObject("AudioManager");
        Music = Source(holder.Transform, GameSounds.MusicName, volume: 0.4f);
        Pop = Source(holder.Transform, GameSounds.PopName, volume: 0.7f);
        Late = Source(holder.Transform, "late", volume: 0.3f);
        // The source is started first and switched off before the manager is added, so the manager
        // meets an inactive child when it is created. Adding the manager earlier would lose that
        // case.
        Late.GameObject.SetActive(false);
        Manager = holder.AddComponent<AudioManager>();
        Outside = Source(null, "outside", volume: 0.5f);
    }

    public TestGame Game { get; }

    public GameScene Scene => Game.Scene;

    public AudioManager Manager { get; }

    public AudioSource Music { get; }

    public AudioSource Pop { get; }

    public AudioSource Late { get; }

    public AudioSource Outside { get; }

    public IEnumerable<AudioSource> Every => new[] { Music, Pop, Late, Outside };

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// A null parent keeps the source out from under the manager's object.
    /// </summary>
    private AudioSource Source(Transform? parent, string name, float volume)
    {
        var source = Scene.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Loop = true;
        source.Clip = Loop;
        source.Volume = volume;
        source.Play();
        return source;
    }
}
