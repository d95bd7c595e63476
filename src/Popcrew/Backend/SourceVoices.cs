using Popcrew.Engine.Audio;
using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>What one source is sounding now: its clip (a pooled voice, or a stream when it loops) and its one-shots.</summary>
internal sealed class SourceVoices : IDisposable
{
    public VoiceHandle? Main { get; set; }

    public IStreamVoice? Loop { get; private set; }

    public AudioClip? LoopClip { get; private set; }

    /// <summary>Set when a playing clip is told to loop after it started: it is restarted each time it ends.</summary>
    public bool RestartMain { get; set; }

    public bool Paused { get; set; }

    public List<VoiceHandle> Shots { get; } = new();

    /// <summary>Nothing sounds and nothing waits to resume: the source can be forgotten.</summary>
    public bool IsIdle => !Paused && Main == null && Shots.Count == 0 && (Loop == null || !Loop.IsPlaying);

    public void UseLoop(IStreamVoice voice, AudioClip clip)
    {
        Loop?.Dispose();
        Loop = voice;
        LoopClip = clip;
    }

    public void StopMain()
    {
        Main?.Stop();
        Main = null;
        RestartMain = false;
        Loop?.Stop();
    }

    public void StopAll()
    {
        StopMain();
        foreach (var shot in Shots) shot.Stop();
        Shots.Clear();
        Paused = false;
    }

    public void SetVolume(float volume)
    {
        Main?.SetVolume(volume);
        Loop?.SetVolume(volume);
        foreach (var shot in Shots) shot.SetVolume(volume);
    }

    public void Pause()
    {
        Paused = true;
        Main?.Pause();
        Loop?.Pause();
        foreach (var shot in Shots) shot.Pause();
    }

    public void Resume()
    {
        Paused = false;
        Main?.Resume();
        Loop?.Resume();
        foreach (var shot in Shots) shot.Resume();
    }

    /// <summary>Feeds a looping stream, restarts a clip told to loop, and forgets voices that have finished.</summary>
    public void Update()
    {
        Loop?.Update();
        if (Paused) return;
        if (Main is { } main && !main.IsBusy)
        {
            if (RestartMain && main.IsCurrent) Raylib.PlaySound(main.Sound);
            else Main = null;
        }

        Shots.RemoveAll(static shot => !shot.IsBusy);
    }

    public void Dispose()
    {
        StopAll();
        Loop?.Dispose();
        Loop = null;
        LoopClip = null;
    }
}
