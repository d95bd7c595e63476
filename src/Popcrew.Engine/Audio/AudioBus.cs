namespace Popcrew.Engine.Audio;

/// <summary>The two groups a player sets the volume of apart: the music, and every other sound.</summary>
public enum AudioBus
{
    Sound,
    Music,
}
