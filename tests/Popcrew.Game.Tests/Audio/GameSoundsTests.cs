/*
 * Checks the table of synthesised sounds and the sound manager that AudioManagerTemplate builds
 * from it. The second test builds the manager under a parent object, adds FuncManager to that
 * parent and steps two frames before looking the manager up through the registry.
 */
using Popcrew.Game.Audio;
using Popcrew.Game.Audio.Music;
using Popcrew.Game.Core;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    [Fact]
    public void Every_sound_is_a_tone_the_back_end_can_make_and_its_envelope_fits_inside_it()
    {
        Assert.Equal(new[] { "pop", "hit", "gateUp", "gateDown", "partner", "coin", "click", "purchase", "stingerFinish", "stingerFail" }, GameSounds.All.Select(c => c.Name));
        Assert.All(GameSounds.All, clip =>
        {
            Assert.True(clip.IsSynthesised, clip.Name);
            Assert.True(clip.Length > 0f, clip.Name);
            Assert.True(clip.Attack > 0f && clip.Release > 0f, clip.Name);
            // Attack and release together may fill the clip but not outlast it, or the fade out
            // would have to begin before the fade in ended.
            Assert.True(clip.Attack + clip.Release <= clip.Length, clip.Name);
        });
    }

    [Fact]
    public void The_built_sound_manager_loops_the_calm_music_keeps_the_rest_ready_and_is_found_by_the_registry()
    {
        using var game = new TestGame();
        var managers = game.Scene.CreateObject("FuncManager");

        var manager = AudioManagerTemplate.Build(game.Scene, managers.Transform);
        managers.AddComponent<FuncManager>();
        game.Host.StepFrames(2);

        Assert.Same(manager, FuncManager.GetManager<AudioManager>());
        // The order matters to the lines below: music comes first, then the effects as listed in
        // GameSounds.All, which puts pop at index 1.
        Assert.Equal(GameSounds.All.Select(c => c.Name).Prepend(GameSounds.MusicName), manager.audioSources.Select(s => s.Name));
        var music = manager.audioSources[0];
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Same(GameMusic.For(World.Meadow, Arrangement.Calm), music.Clip);
        Assert.All(manager.audioSources.Skip(1), source => Assert.False(source.IsPlaying, source.Name));

        manager.PlaySound(GameSounds.PopName, overLap: true, isLoop: false);
        Assert.Same(GameSounds.Pop, manager.audioSources[1].Clip);
        Assert.True(manager.audioSources[1].IsPlaying);
    }
}
