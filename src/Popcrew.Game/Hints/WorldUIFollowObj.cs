using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Game.Hints;

/// <summary>Keeps a world-space UI object at an anchor and facing the way the main camera looks, every physics step.</summary>
public sealed class WorldUIFollowObj : Component
{
    public Transform? UI;
    public Transform? UIPos;
    public Transform? camTrans;

    /// <summary>The canvas the UI object is drawn on; kept for the scene data, not read.</summary>
    public Canvas? worldCanvas;

    public void Show()
    {
        if (camTrans == null || UI == null || UIPos == null) return;
        var facing = LookRotation.From(camTrans.Forward, Vector3.UnitY);
        UIPos.Rotation = facing;
        UI.Position = UIPos.Position;
        UI.Rotation = facing;
    }

    protected override void Start() => camTrans = Camera.Main(Scene)?.Transform;

    protected override void FixedUpdate() => Show();
}
