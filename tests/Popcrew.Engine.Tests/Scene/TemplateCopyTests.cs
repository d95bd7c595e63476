/*
 * Checks what Scene.Instantiate does with the fields of a template's components. BuildTemplate
 * makes a root with one child and fills a Crew with one reference of each kind: to its own parts,
 * to an outside object, to plain data, to shared data and to a delegate. The tests then tell by
 * identity which values were redirected to the copy's parts, which were duplicated and which were
 * kept. The rest cover collection capacity, when Awake runs and how inactive parts behave.
 */
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Scene;

public class TemplateCopyTests
{
    /// <summary>
    /// The attribute makes the difference to SharedTuning below: each copy gets a Slot of its own,
    /// with Point redirected to the copy's child.
    /// </summary>
    [TemplateData]
    internal sealed class Slot
    {
        public Transform? Point;
        public float Weight;
    }

    /// <summary>
    /// Carries no TemplateData attribute, so copies go on pointing at the same instance as the
    /// template.
    /// </summary>
    internal sealed class SharedTuning
    {
        public float Speed = 3f;
    }

    internal sealed class Crew : Component
    {
        public GameObject? FirstChild;
        public Transform? Self;
        public Marker? ChildMarker;
        public GameObject? Outside;
        public List<Marker> Markers = new();
        public Marker[] MarkerArray = Array.Empty<Marker>();
        public Slot Slot = new();
        public SharedTuning? Tuning;
        public Action? OnDone;
        public HashSet<string> Seen = new();
        /// <summary>
        /// Must stay 0 on the template; a copy then shows exactly 1 if its Awake ran once.
        /// </summary>
        public int AwakeCount;

        protected internal override void Awake() => AwakeCount++;
    }

    internal sealed class Marker : Component
    {
        public int Hits;

        public void Hit() => Hits++;
    }

    /// <summary>
    /// Its collections are made with far more room than they hold, so a copy sized by its contents
    /// alone would fall short of 32.
    /// </summary>
    internal sealed class Roomy : Component
    {
        public const int Room = 32;

        public List<Marker> Markers = new(Room);
        public HashSet<string> Names = new(Room);
        public Dictionary<string, bool> Flags = new(Room);
    }

    /// <summary>
    /// Takes the outside object and the tuning from the caller, so a test can check that a copy
    /// refers to those same instances.
    /// </summary>
    private static (GameObject Template, Crew Crew, Marker Marker) BuildTemplate(GameObject outside, SharedTuning tuning)
    {
        var root = GameObject.CreateTemplate("CrewRoot");
        var child = GameObject.CreateTemplate("Shooter");
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 2);
        child.Tag = "Player";
        var marker = child.AddComponent<Marker>();
        var crew = root.AddComponent<Crew>();
        crew.FirstChild = child;
        crew.Self = root.Transform;
        crew.ChildMarker = marker;
        crew.Outside = outside;
        crew.Markers.Add(marker);
        crew.MarkerArray = new[] { marker };
        crew.Slot.Point = child.Transform;
        crew.Slot.Weight = 0.5f;
        crew.Tuning = tuning;
        // Binds the delegate to the template's own marker, so a copy that took it over unchanged
        // would count hits on the template.
        crew.OnDone = marker.Hit;
        crew.Seen.Add("start");
        return (root, crew, marker);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_references_to_the_outside()
    {
        var host = SceneFixture.NewHost();
        var outside = host.Scene.CreateObject("Camera");
        var tuning = new SharedTuning();
        var (template, source, sourceMarker) = BuildTemplate(outside, tuning);
        var level = host.Scene.CreateObject("LevelParent");

        var copy = host.Scene.Instantiate(template, level.Transform);

        var crew = copy.GetComponent<Crew>()!;
        var shooter = copy.Transform.GetChild(0).GameObject;
        var marker = shooter.GetComponent<Marker>()!;
        Assert.NotSame(source, crew);
        Assert.Same(shooter, crew.FirstChild);
        Assert.Same(copy.Transform, crew.Self);
        Assert.Same(marker, crew.ChildMarker);
        Assert.Same(marker, Assert.Single(crew.Markers));
        Assert.Same(marker, Assert.Single(crew.MarkerArray));
        Assert.NotSame(source.Slot, crew.Slot);
        Assert.Same(shooter.Transform, crew.Slot.Point);
        Assert.Equal(0.5f, crew.Slot.Weight);
        Assert.Same(outside, crew.Outside);
        Assert.Same(tuning, crew.Tuning);
        Assert.NotSame(source.Seen, crew.Seen);
        Assert.Equal("Player", shooter.Tag);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 2), shooter.Transform.LocalPosition);
        Assert.Same(level.Transform, copy.Transform.Parent);

        // Calling the delegate shows where it points: the copy's marker must count the hit and the
        // template's must stay at 0.
        crew.OnDone!();
        Assert.Equal(1, marker.Hits);
        Assert.Equal(0, sourceMarker.Hits);
    }

    [Fact]
    public void A_copy_keeps_the_room_its_template_made_in_lists_sets_and_dictionaries()
    {
        var host = SceneFixture.NewHost();
        var template = GameObject.CreateTemplate("Roomy");
        var holder = template.AddComponent<Roomy>();
        holder.Markers.Add(template.AddComponent<Marker>());

        var copy = host.Scene.Instantiate(template).GetComponent<Roomy>()!;

        Assert.NotSame(holder.Markers, copy.Markers);
        Assert.Single(copy.Markers);
        // At least, not exactly: sets and dictionaries may round the requested capacity up.
        Assert.True(copy.Markers.Capacity >= Roomy.Room, $"list room {copy.Markers.Capacity}");
        Assert.True(copy.Names.Capacity >= Roomy.Room, $"set room {copy.Names.Capacity}");
        Assert.True(copy.Flags.Capacity >= Roomy.Room, $"dictionary room {copy.Flags.Capacity}");
    }

    [Fact]
    public void Creation_steps_of_a_copy_run_at_once_and_the_template_never_runs()
    {
        var host = SceneFixture.NewHost();
        var (template, source, _) = BuildTemplate(host.Scene.CreateObject("X"), new SharedTuning());

        var copy = host.Scene.Instantiate(template);

        Assert.Equal(1, copy.GetComponent<Crew>()!.AwakeCount);
        // Frames pass so that a template wrongly enrolled in the scene would have the chance to
        // run its Awake.
        host.StepFrames(3);
        Assert.Equal(0, source.AwakeCount);
        Assert.True(template.IsTemplate);
    }

    [Fact]
    public void Changing_a_copy_leaves_the_template_and_other_copies_alone()
    {
        var host = SceneFixture.NewHost();
        var (template, source, _) = BuildTemplate(host.Scene.CreateObject("X"), new SharedTuning());
        var first = host.Scene.Instantiate(template).GetComponent<Crew>()!;
        var second = host.Scene.Instantiate(template).GetComponent<Crew>()!;

        // One change for each way of sharing by mistake: a list, a set and a TemplateData object
        // would each leak into the template or the second copy if only the reference were copied.
        first.Markers.Clear();
        first.Seen.Add("first only");
        first.Slot.Weight = 9f;

        Assert.Single(second.Markers);
        Assert.Single(source.Markers);
        Assert.DoesNotContain("first only", second.Seen);
        Assert.Equal(0.5f, source.Slot.Weight);
    }

    [Fact]
    public void An_inactive_part_of_a_template_is_copied_inactive_and_created_later()
    {
        var host = SceneFixture.NewHost();
        var (template, _, _) = BuildTemplate(host.Scene.CreateObject("X"), new SharedTuning());
        // Switched off on the template itself, before the copy is made, so the state has to travel
        // with the copy.
        template.Transform.GetChild(0).GameObject.SetActive(false);

        var copy = host.Scene.Instantiate(template);
        var shooter = copy.Transform.GetChild(0).GameObject;
        Assert.False(shooter.ActiveInHierarchy);
        // GetComponentInChildren passes over inactive objects, so the marker is there but is not
        // found until its object is switched on.
        Assert.Null(copy.GetComponentInChildren<Marker>());

        shooter.SetActive(true);
        Assert.NotNull(copy.GetComponentInChildren<Marker>());
    }
}
