/*
 * Checks that WorldUIFollowObj puts a UI object at its anchor's position and turns both to face
 * along the main camera's view, by moving the anchor between two frames.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Hints;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Hints;

public sealed class WorldUIFollowObjTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_ui_object_keeps_to_its_anchor_and_faces_the_way_the_main_camera_looks()
    {
        var camera = game.Scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().IsMain = true;
        // A tilted and turned camera, so that an object left with its default rotation would fail
        // the test.
        camera.Transform.EulerAnglesWorld = new Vector3(40f, 20f, 0f);
        var anchor = game.Scene.CreateObject("LabelAnchor").Transform;
        var label = game.Scene.CreateObject("Label").Transform;
        var follow = game.Add<WorldUIFollowObj>("Box");
        follow.UI = label;
        follow.UIPos = anchor;
        // The first frame lets the component find the main camera. The anchor moves after that, so
        // the second frame has to follow it and not just place the label once.
        game.Host.Step();
        Assert.Same(camera.Transform, follow.camTrans);

        anchor.Position = new Vector3(3f, 1f, 8f);
        game.Host.Step(0.02f);

        Assert.Equal(anchor.Position, label.Position);
        Assert.True(Vector3.Distance(camera.Transform.Forward, label.Forward) < 1e-4f);
        // The anchor is turned as well as the label, so a change that rotates the label alone
        // breaks this.
        Assert.True(Vector3.Distance(camera.Transform.Forward, anchor.Forward) < 1e-4f);
    }
}
