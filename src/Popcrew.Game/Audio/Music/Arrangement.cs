namespace Popcrew.Game.Audio.Music;

/// <summary>How much of a song plays: all of it in a run, or a calm version (no drums, softer parts) under the menus.</summary>
public enum Arrangement
{
    Full,
    Calm,
}
