using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Hints;

/// <summary>
/// Shows the start-of-level hints whenever its object comes up with the start screen, after the start
/// layout has put them away; the hints hide themselves at the first press.
/// </summary>
public sealed class StartPrompt : BaseBehaviour
{
    public List<Transform> hints = new();

    protected override void OnEnable()
    {
        foreach (var hint in hints) hint.GameObject.SetActive(true);
    }
}
