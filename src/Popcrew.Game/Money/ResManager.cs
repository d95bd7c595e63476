using Popcrew.Engine.Scene;
using Popcrew.Game.UI;

namespace Popcrew.Game.Money;

/// <summary>The money panel of the top bar; its icon is where every money flight lands.</summary>
public sealed class ResManager : BaseUIManager
{
    public Transform? UIMoneyicon;
}
