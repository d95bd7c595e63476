using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Game.Money;
using Popcrew.Game.Tests.Content;

namespace Popcrew.Game.Tests.Money;

/// <summary>A money prop in front of the camera that starts flights on its own behalf, the way pickups do.</summary>
internal sealed class FlightProp : Component
{
    public static FlightProp Place(BootedGame game, Vector3 position)
    {
        var prop = game.Scene.CreateObject("MoneyProp");
        prop.Transform.Position = position;
        return prop.AddComponent<FlightProp>();
    }

    public void Pay(int count, bool hide, int price) => GameManager.Instance!.PickMoney(this, Transform, count, hide, price);
}
