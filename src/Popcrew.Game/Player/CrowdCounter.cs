using System.Globalization;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Core;

namespace Popcrew.Game.Player;

/// <summary>Shows over the crew how many shooters walk in it; the label changes only when the number does.</summary>
public sealed class CrowdCounter : BaseBehaviour
{
    public WorldLabel? label;

    private int shown = -1;

    /// <summary>Shooters under the crew root that take part: the main one and every partner who joined.</summary>
    public int Count()
    {
        if (Transform.Parent is not { } crew) return 0;
        int count = 0;
        var children = crew.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<PlayerController>() is { IsActiveAndEnabled: true }) count++;
        }

        return count;
    }

    protected override void LateUpdate()
    {
        int count = Count();
        if (count == shown) return;
        shown = count;
        this.Must(label).Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
