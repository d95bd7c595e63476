namespace Popcrew.Game.Run;

/// <summary>The state of the current run, the one switch the per-frame steps read.</summary>
public enum GameState
{
    Ready = 0,
    Playing = 1,
    Failed = 2,
    Completed = 3,
    Finish = 4,
}
