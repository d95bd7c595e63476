using Popcrew.Engine.Audio;
using Popcrew.Engine.Logging;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// Makes the scene's sounds with raylib's audio device. Each clip is synthesised (or loaded) once on first
/// use and kept; looping clips stream so they wrap around seamlessly, and music is synthesised block by block as it streams. Without a sound card (as under a
/// virtual display) it says so once and stays silent; nothing here ever stops the game.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, VoicePool?> pools = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, byte[]> waves = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoices> sources = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> silentLoops = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> finished = new();
    private bool disposed;

    /// <summary>Opens the audio device; call once, after the window is open.</summary>
    public RaylibAudioBackend()
    {
        if (SoundDeviceProbe.MayHaveSound())
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }

        if (!IsAvailable) Log.Warning("No audio device could be opened; the game runs without sound.");
    }

    public bool IsAvailable { get; }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!IsAvailable) return;
        var voices = VoicesOf(source);
        voices.StopMain();
        voices.Paused = false;
        if (loop)
        {
            PlayLooping(voices, clip, volume);
            return;
        }

        if (PoolFor(clip) is not { } pool) return;
        var voice = pool.Take();
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.PlaySound(voice.Sound);
        voices.Main = voice;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!IsAvailable || PoolFor(clip) is not { } pool) return;
        var voice = pool.Take();
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.PlaySound(voice.Sound);
        VoicesOf(source).Shots.Add(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!sources.Remove(source, out var voices)) return;
        voices.Dispose();
    }

    public void Pause(AudioSource source)
    {
        if (sources.TryGetValue(source, out var voices)) voices.Pause();
    }

    public void Resume(AudioSource source)
    {
        if (sources.TryGetValue(source, out var voices)) voices.Resume();
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (sources.TryGetValue(source, out var voices)) voices.SetVolume(volume);
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (!sources.TryGetValue(source, out var voices)) return;
        if (voices.Loop != null) voices.Loop.Looping = loop;
        else voices.RestartMain = loop;
    }

    /// <summary>Feeds streams and retires finished voices; call once per frame.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        foreach (var (source, voices) in sources)
        {
            voices.Update();
            if (voices.IsIdle) finished.Add(source);
        }

        foreach (var source in finished) Stop(source);
        finished.Clear();
    }

    /// <summary>Stops every sound, frees every clip and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsAvailable) return;
        foreach (var voices in sources.Values) voices.Dispose();
        sources.Clear();
        foreach (var pool in pools.Values) pool?.Dispose();
        pools.Clear();
        Raylib.CloseAudioDevice();
    }

    private void PlayLooping(SourceVoices voices, AudioClip clip, float volume)
    {
        if (voices.LoopClip != clip || voices.Loop == null)
        {
            var stream = LoadLoop(clip);
            if (stream == null)
            {
                if (silentLoops.Add(clip)) Log.Warning($"Looping sound '{clip.Name}' could not be made; it stays silent.");
                return;
            }

            voices.UseLoop(stream, clip);
        }

        voices.Loop!.Play(volume, true);
    }

    private IStreamVoice? LoadLoop(AudioClip clip)
    {
        if (clip.Score is { } score) return ScoreVoice.Open(score);
        if (clip.FilePath is { } path) return File.Exists(path) ? LoopVoice.FromFile(path) : null;
        return WaveOf(clip) is { } wav ? LoopVoice.FromWave(wav) : null;
    }

    private SourceVoices VoicesOf(AudioSource source)
    {
        if (!sources.TryGetValue(source, out var voices))
        {
            voices = new SourceVoices();
            sources[source] = voices;
        }

        return voices;
    }

    /// <summary>The clip's voices, made on first use; null (remembered) for a clip that cannot sound.</summary>
    private VoicePool? PoolFor(AudioClip clip)
    {
        if (pools.TryGetValue(clip, out var pool)) return pool;
        pool = LoadSound(clip) is { } sound ? new VoicePool(sound) : null;
        if (pool == null) Log.Warning($"Sound '{clip.Name}' could not be made; it stays silent.");
        pools[clip] = pool;
        return pool;
    }

    private Sound? LoadSound(AudioClip clip)
    {
        if (clip.FilePath is { } path)
        {
            var loaded = File.Exists(path) ? Raylib.LoadSound(path) : default;
            return Raylib.IsSoundValid(loaded) ? loaded : null;
        }

        if (WaveOf(clip) is not { } wav) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        try
        {
            var sound = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(sound) ? sound : null;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>The synthesised clip as a WAV image, made once; null for a clip too short to hold a sample.</summary>
    private byte[]? WaveOf(AudioClip clip)
    {
        if (waves.TryGetValue(clip, out var wav)) return wav;
        var samples = ToneSynth.Render(clip);
        if (samples.Length == 0) return null;
        wav = WaveFile.Encode(samples, ToneSynth.SampleRate);
        waves[clip] = wav;
        return wav;
    }
}
