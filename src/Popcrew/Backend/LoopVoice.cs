/*
 * Wraps one raylib music stream, opened from WAV bytes or a file by a factory that gives null when
 * raylib finds the stream invalid. Play sets loop flag and volume before starting, and Update then
 * has to keep refilling the buffers. Dispose ends the voice's use.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// A looping clip played as a stream, which wraps around without the gap a restarted sound would leave.
/// A synthesised clip streams from a WAV image in native memory that must outlive the stream.
/// </summary>
internal sealed unsafe class LoopVoice : IStreamVoice
{
    /// <summary>
    /// Owned by this voice; null when the stream reads from a file.
    /// </summary>
    private readonly byte* memory;
    /// <summary>
    /// Not readonly, since Looping writes into this struct, and the changed copy reaches raylib
    /// with the next Update.
    /// </summary>
    private Music music;

    private LoopVoice(Music music, byte* memory)
    {
        this.music = music;
        this.memory = memory;
    }

    public bool Looping
    {
        get => music.Looping;
        set => music.Looping = value;
    }

    public static LoopVoice? FromWave(byte[] wav)
    {
        // Copied out of the managed array, which the collector could move or reclaim while raylib
        // still reads from it.
        var memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(memory, wav.Length));
        fixed (byte* ext = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, memory, wav.Length);
            if (Raylib.IsMusicValid(music)) return new LoopVoice(music, memory);
        }

        // No voice took ownership, so the copy is freed here.
        NativeMemory.Free(memory);
        return null;
    }

    public static LoopVoice? FromFile(string path)
    {
        var music = Raylib.LoadMusicStream(path);
        return Raylib.IsMusicValid(music) ? new LoopVoice(music, null) : null;
    }

    public void Play(float volume, bool loop)
    {
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void Update() => Raylib.UpdateMusicStream(music);

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    public void Stop() => Raylib.StopMusicStream(music);

    public void Pause() => Raylib.PauseMusicStream(music);

    public void Resume() => Raylib.ResumeMusicStream(music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    public void Dispose()
    {
        // Unloaded first, because the stream reads from the memory freed next.
        Raylib.UnloadMusicStream(music);
        if (memory != null) NativeMemory.Free(memory);
    }
}
