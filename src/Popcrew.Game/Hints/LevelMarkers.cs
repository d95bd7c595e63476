using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;

namespace Popcrew.Game.Hints;

/// <summary>
/// Sits on a level and shows its guide markers the first time the player meets them: each marker's key
/// is set on the level's first frame if it has none yet, and the marker shows for as long as it holds 1,
/// until a shooter walks through it.
/// </summary>
public sealed class LevelMarkers : BaseBehaviour
{
    public List<GameObject> showObjs = new();

    protected override void Start()
    {
        foreach (var shown in showObjs) DataManager.DoOnce(shown.Name, shown.SetActive);
    }
}
