using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// A source's claim on one voice of a clip's pool. The pool may hand the voice to another source once it is
/// needed elsewhere; a claim from before that no longer touches it.
/// </summary>
internal readonly record struct VoiceHandle(VoicePool Pool, int Index, int Generation)
{
    public bool IsCurrent => Pool.IsCurrent(this);

    public Sound Sound => Pool.SoundAt(Index);

    public void Stop()
    {
        if (!IsCurrent) return;
        Pool.SetPaused(Index, false);
        Raylib.StopSound(Sound);
    }

    public void Pause()
    {
        if (!IsCurrent) return;
        Pool.SetPaused(Index, true);
        Raylib.PauseSound(Sound);
    }

    public void Resume()
    {
        if (!IsCurrent) return;
        Pool.SetPaused(Index, false);
        Raylib.ResumeSound(Sound);
    }

    public void SetVolume(float volume)
    {
        if (IsCurrent) Raylib.SetSoundVolume(Sound, volume);
    }

    /// <summary>Still sounding (or paused) for this claim.</summary>
    public bool IsBusy => IsCurrent && (Raylib.IsSoundPlaying(Sound) || Pool.IsPaused(Index));
}
