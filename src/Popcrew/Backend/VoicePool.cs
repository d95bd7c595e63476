using Raylib_cs;

namespace Popcrew.Backend;

/// <summary>
/// The voices of one clip: its loaded sound and up to <see cref="MaxVoices"/> aliases that share its samples,
/// so several sources can play the clip at once. When all are busy the longest-held one is taken over.
/// </summary>
internal sealed class VoicePool : IDisposable
{
    private const int MaxVoices = 8;

    private readonly List<Sound> sounds = new();
    private readonly List<int> generations = new();
    private readonly List<bool> paused = new();
    private int nextSteal;

    public VoicePool(Sound original)
    {
        Add(original);
    }

    public VoiceHandle Take()
    {
        int index = -1;
        for (int i = 0; i < sounds.Count && index < 0; i++)
        {
            if (!Raylib.IsSoundPlaying(sounds[i]) && !paused[i]) index = i;
        }

        if (index < 0 && sounds.Count < MaxVoices)
        {
            Add(Raylib.LoadSoundAlias(sounds[0]));
            index = sounds.Count - 1;
        }

        if (index < 0)
        {
            index = nextSteal;
            nextSteal = (nextSteal + 1) % sounds.Count;
            Raylib.StopSound(sounds[index]);
        }

        generations[index]++;
        paused[index] = false;
        return new VoiceHandle(this, index, generations[index]);
    }

    public bool IsCurrent(VoiceHandle handle) => generations[handle.Index] == handle.Generation;

    public Sound SoundAt(int index) => sounds[index];

    public bool IsPaused(int index) => paused[index];

    public void SetPaused(int index, bool value) => paused[index] = value;

    public void Dispose()
    {
        for (int i = sounds.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(sounds[i]);
        Raylib.UnloadSound(sounds[0]);
        sounds.Clear();
    }

    private void Add(Sound sound)
    {
        sounds.Add(sound);
        generations.Add(0);
        paused.Add(false);
    }
}
