/*
 * Builds small scenes and checks what RenderList gathers from them to be drawn, without opening a
 * window. Each test adds objects to the host's scene, calls Collect, and reads the results: opaque
 * shapes by kind, see-through shapes in drawing order, labels, labels on top, and the light.
 * Shapes are compared through their world matrices, whose translation gives the place and whose
 * transformed unit axes give the size.
 */
using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Backend.Tests.Backend;

public class RenderListTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with an empty scene and
    /// list.
    /// </summary>
    private readonly GameHost host = new(new MemoryPreferenceStore());
    private readonly RenderList list = new();

    public RenderListTests()
    {
        host.Scene.ThrowOnStepError = true;
    }

    private GameScene Scene => host.Scene;

    [Fact]
    public void ALabelOnTopIsDrawnAfterEveryOtherLabelWhateverTheSceneOrder()
    {
        // The label on top is created first, so plain scene order would draw it before the others.
        var counter = Scene.CreateObject("CrowdCounter").AddComponent<WorldLabel>();
        counter.Text = "3";
        counter.OnTop = true;
        var cheer = Scene.CreateObject("FreedCheer").AddComponent<WorldLabel>();
        cheer.Text = "+1";
        var help = Scene.CreateObject("HelpSign").AddComponent<WorldLabel>();
        help.Text = "HELP!";

        Collect();

        Assert.Equal(new[] { cheer, help }, list.Labels);
        Assert.Equal(new[] { counter }, list.TopLabels);
    }

    [Fact]
    public void AShapeIsDrawnWhereItsParentsPutIt()
    {
        var parent = Scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(0f, 0f, 5f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = Shape("Child", ShapeKind.Box, Red, parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.GetComponent<ShapeRenderer>()!.Offset = new Vector3(0f, 0.5f, 0f);

        Collect();

        var draw = Assert.Single(list.Opaque(ShapeKind.Box));
        // The parent's scale of 2 applies to both the child's position and its offset: x is 2 × 1,
        // y is 2 × 0.5, and z is the parent's 5.
        Assert.Equal(new Vector3(2f, 1f, 5f), draw.World.Translation);
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, draw.World).Length(), 0.0001f);
    }

    [Fact]
    public void HiddenInactiveAndRemovedShapesAreNotDrawn()
    {
        // Each box is kept out in a different way: an inactive parent, Visible off, Enabled off,
        // removal from the scene, and a fully clear colour. The sphere shows that the collecting
        // itself worked.
        var parent = Scene.CreateObject("Off");
        Shape("UnderOff", ShapeKind.Box, Red, parent.Transform);
        parent.SetActive(false);
        Shape("Invisible", ShapeKind.Box, Red).GetComponent<ShapeRenderer>()!.Visible = false;
        Shape("Disabled", ShapeKind.Box, Red).GetComponent<ShapeRenderer>()!.Enabled = false;
        Scene.DestroyImmediate(Shape("Removed", ShapeKind.Box, Red));
        Shape("Clear", ShapeKind.Box, Color.Clear);
        Shape("Shown", ShapeKind.Sphere, Red);

        Collect();

        Assert.Empty(list.Opaque(ShapeKind.Box));
        // The clear box must be missing here too, not just moved from the opaque shapes to the
        // see-through ones.
        Assert.Empty(list.Transparent);
        Assert.Single(list.Opaque(ShapeKind.Sphere));
    }

    [Fact]
    public void ACapsuleIsACylinderBetweenTwoSpheresAsWideAsItself()
    {
        var capsule = Shape("Crew", ShapeKind.Capsule, Red);
        capsule.GetComponent<ShapeRenderer>()!.Size = new Vector3(0.5f, 2f, 0.5f);

        Collect();

        var body = Assert.Single(list.Opaque(ShapeKind.Cylinder));
        // The cylinder is the height less one width, 2 - 0.5 = 1.5. The caps sit at its ends,
        // ±0.75, and half of each sticks out by 0.25, which makes the full height of 2 again.
        Assert.Equal(1.5f, Vector3.TransformNormal(Vector3.UnitY, body.World).Length(), 0.0001f);
        var caps = list.Opaque(ShapeKind.Sphere).Select(s => s.World.Translation.Y).Order().ToArray();
        Assert.Equal(new[] { -0.75f, 0.75f }, caps);
        Assert.All(list.Opaque(ShapeKind.Sphere), s => Assert.Equal(0.5f, Vector3.TransformNormal(Vector3.UnitY, s.World).Length(), 0.0001f));
    }

    [Fact]
    public void ACapsuleNoTallerThanItsWidthIsJustItsCaps()
    {
        // The height of 0.8 less the width of 1 leaves nothing for a cylinder.
        Shape("Ball", ShapeKind.Capsule, Red).GetComponent<ShapeRenderer>()!.Size = new Vector3(1f, 0.8f, 1f);

        Collect();

        Assert.Empty(list.Opaque(ShapeKind.Cylinder));
        Assert.Equal(2, list.Opaque(ShapeKind.Sphere).Count);
    }

    [Fact]
    public void SeeThroughShapesAreDrawnFarthestFirst()
    {
        // Created out of order, so only sorting can give the expected list. Collect looks from z =
        // -10 along +Z, so a larger z is farther away.
        foreach (float z in new[] { 3f, 9f, 1f, 5f })
        {
            Shape($"Glass{z}", ShapeKind.Box, Red.WithAlpha(0.5f)).Transform.Position = new Vector3(0f, 0f, z);
        }

        Collect();

        Assert.Equal(new[] { 9f, 5f, 3f, 1f }, list.Transparent.Select(d => d.World.Translation.Z));
        Assert.Empty(list.Opaque(ShapeKind.Box));
    }

    [Fact]
    public void LabelsWithTextAndTheFirstSunAreGathered()
    {
        Scene.CreateObject("Counter").AddComponent<WorldLabel>().Text = "3";
        // Never given a text, so it must not appear among the labels.
        Scene.CreateObject("Blank").AddComponent<WorldLabel>();
        var sunOff = Scene.CreateObject("SunOff").AddComponent<DirectionalLight>();
        // The switched-off light comes first in the scene and has to be passed over; of the two
        // that remain, the earlier one wins.
        sunOff.Enabled = false;
        var sun = Scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        Scene.CreateObject("SecondSun").AddComponent<DirectionalLight>();

        Collect();

        Assert.Equal("Counter", Assert.Single(list.Labels).Name);
        Assert.Same(sun, list.Light);
    }

    [Fact]
    public void AnAnimatedBodyCarriesItsPartsThroughItsMotion()
    {
        var body = Scene.CreateObject("Body");
        Shape("Torso", ShapeKind.Box, Red, body.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = new AnimatorController { States = { new AnimatorState { Clip = "Idle", Length = 1.2f, Loop = true, Motion = ClipMotion.Bob } } };
        // A quarter of the 1.2 s clip, where the bob has clearly lifted the body.
        host.StepSeconds(0.3f);

        Collect();

        // Taken from the animator's own clock rather than from 0.3, so the expected height matches
        // the time the steps really reached.
        float expected = MotionPose.For(ClipMotion.Bob, animator.ClipTime, animator.NormalizedTime).Translation.Y;
        // Without this, a body that never moved would pass the comparison below as 0 against 0.
        Assert.True(expected > 0.01f);
        Assert.Equal(expected, Assert.Single(list.Opaque(ShapeKind.Box)).World.Translation.Y, 0.0001f);
    }

    [Fact]
    public void PinnedHandsGrowArmsThatEndAtTheirGoals()
    {
        var body = Scene.CreateObject("Shooter");
        var torso = Shape("Torso", ShapeKind.Box, Red, body.Transform);
        // Centred at height 1 and 2 tall, the torso stands with its base on the body's origin,
        // from which the shoulder height is measured.
        torso.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        torso.GetComponent<ShapeRenderer>()!.Size = new Vector3(0.6f, 2f, 0.4f);
        var animator = body.AddComponent<Animator>();
        var goal = new Vector3(0.3f, 1.4f, 1f);
        animator.SetIKPosition(AvatarGoal.RightHand, goal);
        animator.SetIKPositionWeight(AvatarGoal.RightHand, 1f);

        Collect();

        var arm = Assert.Single(list.Opaque(ShapeKind.Cylinder));
        // Half the torso's width of 0.6 to the right, and the shoulder's share of its height of 2.
        var shoulder = new Vector3(0.3f, ArmPose.ShoulderHeight * 2f, 0f);
        // The cylinder runs from -0.5 to 0.5 along its own Y axis, so transforming those two ends
        // gives the shoulder and the hand.
        Assert.True(Vector3.Distance(shoulder, Vector3.Transform(new Vector3(0f, -0.5f, 0f), arm.World)) < 1e-4f);
        Assert.True(Vector3.Distance(goal, Vector3.Transform(new Vector3(0f, 0.5f, 0f), arm.World)) < 1e-4f);
        Assert.Equal(Red, arm.Color);
        Assert.Equal(goal, Assert.Single(list.Opaque(ShapeKind.Sphere)).World.Translation);
    }

    [Fact]
    public void HandsWithoutWeightGrowNoArms()
    {
        var body = Scene.CreateObject("Shooter");
        Shape("Torso", ShapeKind.Box, Red, body.Transform);
        // The goal has a position but no weight is set, and a position alone must not grow an arm.
        body.AddComponent<Animator>().SetIKPosition(AvatarGoal.LeftHand, Vector3.One);

        Collect();

        Assert.Empty(list.Opaque(ShapeKind.Cylinder));
    }

    /// <summary>
    /// The viewpoint is the same for all tests: at z = -10, looking along +Z. The expected order of
    /// see-through shapes depends on it.
    /// </summary>
    private void Collect() => list.Collect(Scene, new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    /// <summary>
    /// Makes a shape of size 1 on every axis, so its world matrix shows only the scale a test adds.
    /// Tests that need another size or offset change the ShapeRenderer before Collect.
    /// </summary>
    private GameObject Shape(string name, ShapeKind kind, Color color, Transform? parent = null)
    {
        var gameObject = Scene.CreateObject(name, parent);
        ShapeRenderer.Create(gameObject, kind, color, Vector3.One);
        return gameObject;
    }
}
