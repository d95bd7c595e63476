using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Player;

/// <summary>
/// The partner row of the crew. Its first child marks where the next freed partner stands; the balloon
/// boxes read and advance the row as partners join.
/// </summary>
public sealed class PeopleList : Component
{
    /// <summary>Gap between two shooters of the row, in world units.</summary>
    public const float Spacing = 0.22f;

    /// <summary>The slot the next partner walks to.</summary>
    public static Transform? Moveleft;

    /// <summary>The main shooter's local x once the next partner has joined.</summary>
    public static float MoveNum;

    /// <summary>The crowd counter handed to <see cref="Move.UpdateMoveRange"/>; grows by 2 per partner.</summary>
    public static int MoveUpdate;

    static PeopleList()
    {
        SingletonRegistry.Register(static () =>
        {
            Moveleft = null;
            MoveNum = 0f;
            MoveUpdate = 0;
        });
    }

    protected override void Start()
    {
        Moveleft = Transform.GetChild(0);
        MoveUpdate = 1;
        MoveNum = Spacing;
    }
}
