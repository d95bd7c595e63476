using Popcrew.Engine.Audio;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// A piece of music played as a stream that the synthesiser fills a block at a time as it plays, so minutes of
/// music cost neither a wait at start nor the memory of the whole piece. The blocks are rendered on the main
/// thread into buffers made once; a block holds a little more than a tenth of a second, so a long frame does not
/// starve the stream.
/// </summary>
internal sealed unsafe class ScoreVoice : IStreamVoice
{
    private const int BlockSamples = 8192;

    private readonly MusicScore score;
    private readonly short[] block = new short[BlockSamples];
    private readonly float[] mix = new float[BlockSamples];
    private AudioStream stream;
    private long cursor;
    private bool ended;

    private ScoreVoice(MusicScore score, AudioStream stream)
    {
        this.score = score;
        this.stream = stream;
    }

    public bool Looping { get; set; } = true;

    public bool IsPlaying => !ended && Raylib.IsAudioStreamPlaying(stream);

    public static ScoreVoice? Open(MusicScore score)
    {
        Raylib.SetAudioStreamBufferSizeDefault(BlockSamples);
        var stream = Raylib.LoadAudioStream(ToneSynth.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return Raylib.IsAudioStreamValid(stream) ? new ScoreVoice(score, stream) : null;
    }

    public void Play(float volume, bool loop)
    {
        Looping = loop;
        cursor = 0;
        ended = false;
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.StopAudioStream(stream);
        Raylib.PlayAudioStream(stream);
        Update();
    }

    public void Update()
    {
        if (ended) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            long total = (long)MathF.Round(score.Length * ToneSynth.SampleRate);
            if (!Looping && cursor >= total)
            {
                ended = true;
                Raylib.StopAudioStream(stream);
                return;
            }

            ScoreSynth.RenderLoop(score, cursor, block, mix, ToneSynth.SampleRate);
            cursor += BlockSamples;
            fixed (short* samples = block) Raylib.UpdateAudioStream(stream, samples, BlockSamples);
        }
    }

    public void Stop() => Raylib.StopAudioStream(stream);

    public void Pause() => Raylib.PauseAudioStream(stream);

    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
