/*
 * Builds a headless game host with an in-memory preference store and a fixed frame clock, and
 * gives tests short ways to fill its scene, advance it and read back contacts. Box and Ball put a
 * ContactRecorder on the object they create. Log later finds that recorder through the collider or
 * its object, so a journal can be read at any point between steps.
 */
using System.Numerics;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Scene;

namespace Popcrew.Engine.Tests.Physics;

/// <summary>A headless host with helpers to place boxes and balls that record their contacts.</summary>
internal sealed class PhysicsTestScene
{
    private const float GameTimeStep = 0.02f;

    public PhysicsTestScene(float frameTime = 1f / 60f)
    {
        Host = new GameHost(new MemoryPreferenceStore(), new FixedFrameClock(frameTime));
        Host.Scene.ThrowOnStepError = true;
    }

    public GameHost Host { get; }

    public GameScene Scene => Host.Scene;

    public PhysicsWorld World => PhysicsWorld.For(Scene);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = true, int layer = 0, Transform? parent = null)
    {
        var go = Scene.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        return box;
    }

    public SphereCollider Ball(string name, Vector3 position, float radius, bool trigger = true, int layer = 0)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.IsTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        return ball;
    }

    /// <summary>
    /// At the default frame time a frame lasts about 0.0167 s, less than the 0.02 s PhysicsStep
    /// uses, so step at least two frames when a physics step must have happened.
    /// </summary>
    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>One frame long enough for exactly one physics step.</summary>
    public void PhysicsStep() => Host.Step(GameTimeStep);

    public static List<string> Log(Collider collider) => Log(collider.GameObject);

    /// <summary>
    /// Throws for an object without a recorder, so that a missing recorder cannot pass for an empty
    /// journal.
    /// </summary>
    public static List<string> Log(GameObject gameObject) =>
        gameObject.GetComponent<ContactRecorder>()?.Journal ?? throw new InvalidOperationException($"{gameObject.Name} records nothing.");
}
