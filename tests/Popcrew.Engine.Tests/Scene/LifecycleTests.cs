/*
 * Covers the life of scene objects and components: creation, activation, enabling, removal, lookup
 * by name and reparenting. Most tests attach a StepRecorder and read its journal to see which
 * lifecycle steps ran and in what order. Two rules recur. Creation waits until an object is active
 * in its whole hierarchy, and Destroy hides an object from lookups at once but ends its life only
 * in the next host step.
 */
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Components_of_an_inactive_object_are_created_only_when_it_is_activated()
    {
        var host = SceneFixture.NewHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.SetActive(false);
        var child = host.Scene.CreateObject("Child", parent.Transform);
        var recorder = child.AddComponent<StepRecorder>();
        host.StepFrames(2);
        // The child's own flag is on, yet the inactive parent alone holds back its creation
        // through both frames.
        Assert.Empty(recorder.Journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, recorder.Journal);
        host.Step(0.01f);
        // Start is not part of activation; it comes with the next frame.
        Assert.Contains("Child.Start", recorder.Journal);
    }

    [Fact]
    public void Switching_a_hierarchy_on_marks_it_active_before_any_creation_step_then_runs_parents_first()
    {
        var host = SceneFixture.NewHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.SetActive(false);
        var gatherer = parent.AddComponent<ChildGatherer>();
        var journal = new List<string>();
        // Assigned while the parent is inactive, so Awake has not run yet and will write to this
        // list.
        gatherer.Journal = journal;
        foreach (string name in new[] { "First", "Second" })
        {
            var child = host.Scene.CreateObject(name, parent.Transform);
            child.AddComponent<StepRecorder>().Journal = journal;
        }

        var hidden = host.Scene.CreateObject("Hidden", parent.Transform);
        // Switched off by its own flag, so activating the parent must neither create it nor let
        // the gatherer find it.
        hidden.SetActive(false);
        hidden.AddComponent<StepRecorder>().Journal = journal;

        parent.SetActive(true);

        // The parent's Awake runs before the children's, yet it already finds both, because the
        // whole hierarchy is marked active before the first Awake is called.
        Assert.Equal(new[] { "First", "Second" }, gatherer.Gathered);
        // Each child gets Awake and OnEnable as a pair before its next sibling begins. The parent
        // shows only Awake because the gatherer records nothing else.
        Assert.Equal(new[] { "Parent.Awake", "First.Awake", "First.OnEnable", "Second.Awake", "Second.OnEnable" }, journal);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void A_creation_step_that_switches_a_child_off_keeps_that_child_from_being_created()
    {
        var host = SceneFixture.NewHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.SetActive(false);
        var child = host.Scene.CreateObject("Child", parent.Transform);
        var recorder = child.AddComponent<StepRecorder>();
        // The parent is inactive, so the switcher's Awake is still pending and will see this
        // target.
        parent.AddComponent<ChildSwitcher>().Target = child;

        parent.SetActive(true);

        Assert.False(child.ActiveInHierarchy);
        // The child was due for creation in the same activation, so its active state has to be
        // looked at again after the parent's Awake. It gets no step at all, not even OnDisable.
        Assert.Empty(recorder.Journal);
    }

    [Fact]
    public void Deactivating_and_reactivating_disables_and_enables_without_creating_again()
    {
        var host = SceneFixture.NewHost();
        var go = host.Scene.CreateObject("A");
        var recorder = go.AddComponent<StepRecorder>();
        host.Step(0.01f);
        recorder.Journal.Clear();

        go.SetActive(false);
        host.Step(0.01f);
        go.SetActive(true);
        host.Step(0.01f);

        // Awake and Start are missing because both ran before the journal was cleared, and the
        // frame spent inactive adds no entries.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate" }, recorder.Journal);
    }

    [Fact]
    public void A_disabled_component_starts_only_once_it_is_enabled()
    {
        var host = SceneFixture.NewHost();
        var recorder = host.Scene.CreateObject("A").AddComponent<StepRecorder>();
        recorder.Enabled = false;
        host.StepFrames(2);
        // Start is held back while the component is disabled, not skipped; the next frame after
        // enabling delivers it.
        Assert.DoesNotContain("A.Start", recorder.Journal);

        recorder.Enabled = true;
        host.Step(0.01f);

        // Start and the first Update arrive together in that one frame, once each.
        Assert.Equal(1, recorder.Journal.Count(s => s == "A.Start"));
        Assert.Equal(1, recorder.Journal.Count(s => s == "A.Update"));
    }

    [Fact]
    public void A_removed_object_stays_live_until_the_end_of_the_frame_then_answers_dead_everywhere()
    {
        var host = SceneFixture.NewHost();
        var parent = host.Scene.CreateObject("Box");
        var child = host.Scene.CreateObject("Lid", parent.Transform);
        var recorder = child.AddComponent<StepRecorder>();
        host.Step(0.01f);

        host.Scene.Destroy(parent);
        // Destroy only marks the object, so code later in the same frame can still use it.
        Assert.True(parent.IsAlive);
        // The mark reaches the children too, although only the parent was passed in.
        Assert.True(child.IsBeingRemoved);
        Assert.Null(host.Scene.Find("Lid"));
        host.Step(0.01f);

        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Null(host.Scene.Find("Box"));
        Assert.Null(host.Scene.Find("Lid"));
        // Inactive components are included so that an object merely switched off would still show
        // up here and fail the test.
        Assert.Empty(host.Scene.FindComponents<StepRecorder>(includeInactive: true));
        // Earlier frames filled the journal too, so only its tail is compared: the component is
        // disabled first and then told of its removal.
        Assert.Equal(new[] { "Lid.OnDisable", "Lid.OnRemoved" }, recorder.Journal.TakeLast(2));
        recorder.Journal.Clear();
        host.Step(0.01f);
        Assert.Empty(recorder.Journal);
    }

    [Fact]
    public void Immediate_removal_takes_effect_at_once()
    {
        var host = SceneFixture.NewHost();
        var go = host.Scene.CreateObject("Tool");
        host.Scene.DestroyImmediate(go);
        // No host step lies between the removal and these checks, unlike with Destroy.
        Assert.False(go.IsAlive);
        Assert.DoesNotContain(go.Transform, host.Scene.Roots);
    }

    [Fact]
    public void Find_looks_up_active_objects_by_name_and_by_path()
    {
        var host = SceneFixture.NewHost();
        var ui = host.Scene.CreateObject("UI");
        var panel = host.Scene.CreateObject("Panel", ui.Transform);
        host.Scene.CreateObject("Button", panel.Transform);
        var hidden = host.Scene.CreateObject("Hidden", ui.Transform);
        hidden.SetActive(false);

        Assert.Equal("Button", host.Scene.Find("Button")?.Name);
        Assert.Equal("Button", host.Scene.Find("UI/Panel/Button")?.Name);
        Assert.Null(host.Scene.Find("Hidden"));
        // A search from a transform does find an inactive child, while the scene-wide Find above
        // skips it.
        Assert.Equal(hidden, ui.Transform.Find("Hidden")?.GameObject);
        Assert.Null(ui.GetComponentInChildren<StepRecorder>());
        // Now the component exists but sits on an inactive object, so the default search still
        // answers null and only includeInactive reaches it.
        hidden.AddComponent<StepRecorder>();
        Assert.Null(ui.GetComponentInChildren<StepRecorder>());
        Assert.NotNull(ui.GetComponentInChildren<StepRecorder>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_only_when_asked(bool worldPositionStays)
    {
        var host = SceneFixture.NewHost();
        var parent = host.Scene.CreateObject("Parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var child = host.Scene.CreateObject("Child");
        child.Transform.Position = new System.Numerics.Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        // When the placement is not kept, (1, 2, 3) is read as local to the parent: scaled by 2 to
        // (2, 4, 6), then moved by 10 along X to (12, 4, 6).
        var expected = worldPositionStays ? new System.Numerics.Vector3(1, 2, 3) : new System.Numerics.Vector3(12, 4, 6);
        Assert.True(System.Numerics.Vector3.Distance(expected, child.Transform.Position) < 1e-4f, $"{child.Transform.Position}");
        Assert.DoesNotContain(child.Transform, host.Scene.Roots);
    }

    [Fact]
    public void Find_answers_the_new_copy_while_the_old_one_waits_for_removal()
    {
        var host = SceneFixture.NewHost();
        var levelParent = host.Scene.CreateObject("LevelParent");
        var template = GameObject.CreateTemplate("Level01");
        GameObject.CreateTemplate("Bullet1").Transform.SetParent(template.Transform);
        var old = host.Scene.Instantiate(template, levelParent.Transform);

        host.Scene.Destroy(old);
        var fresh = host.Scene.Instantiate(template, levelParent.Transform);

        // Both copies hold a child with this name and path until the next step, so a lookup that
        // ignored the removal mark could return the old one.
        Assert.Same(fresh.Transform.GetChild(0).GameObject, host.Scene.Find("Bullet1"));
        Assert.Same(fresh.Transform.GetChild(0).GameObject, host.Scene.Find("LevelParent/Level01(Clone)/Bullet1"));
    }
}
