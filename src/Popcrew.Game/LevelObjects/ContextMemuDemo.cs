using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.LevelObjects;

/// <summary>
/// A level designers' tool: gives every balloon under its object the same starting counter in one go.
/// It works on a template as well as in a running scene; the game itself never calls it.
/// </summary>
public sealed class ContextMemuDemo : Component
{
    /// <summary>The starting counter to give.</summary>
    public int num;

    /// <summary>The balloons the last command reached.</summary>
    public List<Balloon> balloonList = new();

    /// <summary>Sets <see cref="Balloon.SetNum"/> of every balloon on this object and its active descendants.</summary>
    public void ControrBollonNum()
    {
        balloonList = GetComponentsInChildren<Balloon>();
        foreach (var balloon in balloonList) balloon.SetNum = num;
        Log.Info("Test");
    }
}
