namespace Popcrew.Game.Pooling;

/// <summary>Where a pool keeps its copies: in the world, under the world canvas, or under the screen canvas.</summary>
public enum PoolType
{
    Obj = 0,
    UI = 1,
    ScreenUI = 2,
}
