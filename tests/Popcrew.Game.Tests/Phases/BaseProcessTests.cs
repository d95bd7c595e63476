/*
 * Checks what entering a phase does to the scene: it shows or hides the phase's listed objects by
 * a stored key named after the object, and it hands the camera over to a slide when a follow
 * target is set. PhaseFixture supplies the scene, data manager and phase manager, and its Phase
 * method runs a frame so that the phase is registered. The last test builds its phase by hand to
 * look at the moment before that frame.
 */
using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Game.Cameras;
using Popcrew.Game.Persistence;
using Popcrew.Game.Phases;

namespace Popcrew.Game.Tests.Phases;

public sealed class BaseProcessTests : IDisposable
{
    private readonly PhaseFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Entering_shows_each_object_the_first_time_and_keeps_it_shown_while_its_key_holds_1()
    {
        var hint = fixture.Scene.CreateObject("SwipeHint");
        hint.SetActive(false);
        var phase = fixture.Phase("Intro", EnumProcess.None);
        phase.showObjs.Add(hint);

        phase.EnterProcess(null);
        Assert.True(hint.ActiveSelf);
        Assert.Equal(1, DataManager.GetKey("SwipeHint"));

        // Hidden by hand, so the second entry has to show it again from the stored 1.
        hint.SetActive(false);
        phase.EnterProcess(null);
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void Entering_hides_an_object_whose_key_was_set_to_0()
    {
        var hint = fixture.Scene.CreateObject("SwipeHint");
        DataManager.SetKey("SwipeHint", 0);
        var phase = fixture.Phase("Intro", EnumProcess.None);
        phase.showObjs.Add(hint);

        phase.EnterProcess(null);

        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Entering_a_phase_with_a_camera_target_starts_the_camera_slide()
    {
        var cameraObject = fixture.Scene.CreateObject("Main Camera");
        var virtualCamera = cameraObject.AddComponent<VirtualCamera>();
        var controller = cameraObject.AddComponent<MainCameraController>();
        controller.virtualCamera = virtualCamera;
        controller.player = fixture.Scene.CreateObject("Player").Transform;
        var phase = fixture.Phase("Intro", EnumProcess.None);
        phase.cameraFollowTarget = fixture.Scene.CreateObject("Gate").Transform;
        phase.cameraFollowTarget.Position = new Vector3(0f, 0f, 2.6f);

        phase.EnterProcess(null);

        // The virtual camera must be off while the controller moves the same object.
        Assert.False(virtualCamera.Enabled);
        Assert.Equal(2f, controller.costTime, 4);
    }

    [Fact]
    public void A_phase_registers_on_its_first_frame_not_before()
    {
        // Not made with fixture.Phase, which would already run the frame this test is waiting for.
        var phase = fixture.Scene.CreateObject("Intro").AddComponent<PhaseProbe>();

        Assert.False(fixture.Manager.SetCurrentProcess(EnumProcess.None, null));
        fixture.Game.Host.Step();

        Assert.True(fixture.Manager.SetCurrentProcess(EnumProcess.None, null));
        Assert.Same(phase, fixture.Manager.currentProcess);
    }
}
