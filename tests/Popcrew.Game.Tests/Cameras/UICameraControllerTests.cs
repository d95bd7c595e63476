/*
 * Tests how UICameraController carries points between the UI camera and the main camera, and how
 * it drops a pooled object from a UI icon into the level. The constructor sets up both cameras and
 * a phone bridge that records vibrations. The mapping tests project the result back through a
 * camera and compare screen positions. The drop tests first call BuildPool, because a drop takes
 * its copy from a pool by name, and then step the host to follow that copy's flight.
 */
using System.Numerics;
using Popcrew.Engine.Phone;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Cameras;
using Popcrew.Game.Pooling;
using Popcrew.Game.Tests.Core;

namespace Popcrew.Game.Tests.Cameras;

public sealed class UICameraControllerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<VibrationRequest> vibrations = new();
    private readonly Camera main;
    private readonly UICameraController controller;

    public UICameraControllerTests()
    {
        // The recording bridge is put in place before the vibration manager is added, so a buzz
        // from any moment of the manager's life ends up in the list.
        var bridge = new PhoneBridge();
        bridge.Vibrated += vibrations.Add;
        PhoneSystem.For(game.Scene).Bridge = bridge;
        game.Add<VibratorManager>("FuncManager");

        var mainObject = game.Scene.CreateObject("Main Camera");
        mainObject.Transform.Position = new Vector3(0f, 5f, -10f);
        main = mainObject.AddComponent<Camera>();
        main.IsMain = true;

        // The UI camera looks at the UI from far off to the side, as UI cameras stand apart from the level.
        var uiObject = game.Scene.CreateObject("UICamera");
        uiObject.Transform.Position = new Vector3(1000f, 0f, 0f);
        // The camera has to be on the object before the controller, which picks up the camera it
        // finds there.
        uiObject.AddComponent<Camera>().Orthographic = true;
        controller = uiObject.AddComponent<UICameraController>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_controller_takes_the_camera_on_its_own_object_and_registers()
    {
        Assert.Same(controller, UICameraController.Instance);
        Assert.Same(controller.GetComponent<Camera>(), controller.UICamera);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(40f)]
    public void A_ui_point_lands_one_unit_in_front_of_the_main_camera_whatever_its_depth(float depth)
    {
        var uiPoint = controller.UICamera!.ScreenToWorldPoint(new Vector3(100f, 700f, depth));

        var world = controller.UguiInUICameraToWorldPointInMainCamera(uiPoint);

        // The dot product with the view direction measures depth along the camera's axis, not the
        // straight distance, which is longer for a point away from the middle of the screen.
        Assert.Equal(1f, Vector3.Dot(world - main.Transform.Position, main.Transform.Forward), 3);
        var seen = main.WorldToScreenPoint(world);
        Assert.Equal(100f, seen.X, 1);
        Assert.Equal(700f, seen.Y, 1);
    }

    [Fact]
    public void A_world_point_maps_to_the_ui_camera_at_the_same_screen_spot_and_depth()
    {
        var world = new Vector3(1f, 4f, 3f);
        var seenByMain = main.WorldToScreenPoint(world);

        var uiPoint = controller.UguiInUICameraToWorldPointInMainCameraWithOutZ(world);

        var seenByUi = controller.UICamera!.WorldToScreenPoint(uiPoint);
        Assert.Equal(seenByMain.X, seenByUi.X, 1);
        Assert.Equal(seenByMain.Y, seenByUi.Y, 1);
        Assert.Equal(seenByMain.Z, seenByUi.Z, 3);
    }

    [Fact]
    public void A_drop_without_offset_flies_straight_lands_after_its_time_goes_back_to_its_pool_and_buzzes_once()
    {
        var pools = BuildPool("Drop");
        var icon = game.Scene.CreateObject("Icon").Transform;
        icon.Position = new Vector3(0f, 5f, 0f);
        // The flight starts where the main camera sees the icon's point, not at the icon's own
        // position, so the line is measured from the mapped point.
        var start = controller.UguiInUICameraToWorldPointInMainCameraWithOutZ(icon.Position);
        var target = new Vector3(2f, 0f, 4f);

        controller.DropDownFromUI("Drop", icon, target, Vector2.Zero, 0.5f);
        // The manager's first child holds the pool's copies, and with a size of 1 there is only
        // one to find.
        var copy = Assert.Single(pools.Transform.GetChild(0).Children).GameObject;
        Assert.True(copy.ActiveSelf);
        game.Host.StepSeconds(0.25f);

        var along = copy.Transform.Position - start;
        var line = target - start;
        // The cross product of two parallel vectors is zero, so a near-zero length means that the
        // copy is on the line. Neither vector is normalised here, so the number is not a distance.
        Assert.True(Vector3.Cross(along, line).Length() < 1e-2f, $"{copy.Transform.Position} is off the line");
        Assert.True(copy.ActiveSelf);
        Assert.Empty(vibrations);

        // Together with the first 0.25 this makes 0.52 seconds, just past the flight time of 0.5.
        game.Host.StepSeconds(0.27f);
        Assert.False(copy.ActiveSelf);
        var buzz = Assert.Single(vibrations);
        Assert.Equal(20, buzz.DurationMs);
    }

    [Fact]
    public void A_drop_swerves_by_at_most_half_its_offset_sideways_and_comes_down_steadily()
    {
        BuildPool("Drop");
        var icon = game.Scene.CreateObject("Icon").Transform;
        icon.Position = new Vector3(0f, 6f, 0f);
        var start = controller.UguiInUICameraToWorldPointInMainCameraWithOutZ(icon.Position);
        var target = new Vector3(0f, 0f, 6f);
        var chord = Vector3.Normalize(target - start);

        controller.DropDownFromUI("Drop", icon, target, new Vector2(3f, 3f), 1f);
        var copy = LPoolManager.GetPool("Drop").Parent!.GetChild(0);
        var heights = new List<float>();
        float widest = 0f;
        // The copy goes inactive when it lands, which ends the loop; the cap of 120 frames stops a
        // drop that never lands from hanging the test.
        while (copy.GameObject.ActiveSelf && heights.Count < 120)
        {
            game.Host.Step();
            heights.Add(copy.Position.Y);
            // The chord has length 1, so this cross product is the copy's true distance from the
            // straight line.
            widest = MathF.Max(widest, Vector3.Cross(copy.Position - start, chord).Length());
        }

        // The control point keeps the mean height, so the curve never rises; a quadratic curve
        // strays at most half as far as its control point from the chord.
        Assert.Equal(heights.OrderByDescending(h => h), heights);
        // An offset of (3, 3) is about 4.24 long, so the limit is about 2.12, plus 0.01 for
        // rounding.
        Assert.InRange(widest, 0f, 0.5f * MathF.Sqrt(3f * 3f + 3f * 3f) + 1e-2f);
        // The copy can still be read after its return to the pool, and it must have stopped
        // exactly on the target.
        Assert.Equal(target, copy.Position);
    }

    /// <summary>
    /// Sets up a pool manager with a single pool of one copy. The holder stays inactive until the
    /// pool list is assigned, so that the manager does not start up without its pools.
    /// </summary>
    private GameObject BuildPool(string name)
    {
        var holder = game.Scene.CreateObject("Pools");
        holder.SetActive(false);
        var manager = holder.AddComponent<LPoolManager>();
        manager.pools = new[] { new Popcrew.Game.Pooling.Pool { template = GameObject.CreateTemplate(name), size = 1 } };
        holder.SetActive(true);
        return holder;
    }
}
