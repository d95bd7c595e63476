namespace Popcrew.Backend;

/// <summary>A looping clip played as a stream that wraps round without a gap: a sound file, a tone, or a piece of music.</summary>
internal interface IStreamVoice : IDisposable
{
    bool Looping { get; set; }

    bool IsPlaying { get; }

    void Play(float volume, bool loop);

    /// <summary>Feeds the stream; it needs this every frame while it plays.</summary>
    void Update();

    void Stop();

    void Pause();

    void Resume();

    void SetVolume(float volume);
}
