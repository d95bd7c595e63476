using Popcrew.Engine.Scene;

namespace Popcrew.Game.Player;

/// <summary>A marker left on some shooter models; it does nothing in the game.</summary>
public sealed class PlayerController2 : Component
{
}
