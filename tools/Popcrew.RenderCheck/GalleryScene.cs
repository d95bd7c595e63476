/*
 * Fills the host's scene in an order that matters: the layout's shapes are created first, because
 * Animate later finds some of them by name and hangs them under moving bodies. Camera, layout and
 * scenery batches come from the same sources as BareLoop, so both draw the same solids. UI and
 * sound come last, behind an early return that leaves only the world.
 */
using System.Numerics;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Rendering;

namespace Popcrew.RenderCheck;

/// <summary>Builds the gallery into a host's scene: camera, sun, every solid of the layout, the meadow's road and scenery, labels, confetti, UI and sound.</summary>
public static class GalleryScene
{
    /// <summary>Fills the scene; without <paramref name="withUi"/> only the world is built, to compare with the bare loop.</summary>
    public static void Build(GameHost host, bool withUi, bool orthographic)
    {
        var scene = host.Scene;
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = GalleryLayout.CameraPosition;
        // Aiming depends on where the camera stands, so the position is set first.
        cameraObject.Transform.LookAt(GalleryLayout.CameraTarget);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = GalleryLayout.FieldOfView;
        camera.Background = GalleryLayout.Sky;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        // An orthographic view may start behind the camera, here by 3 units, so near objects are
        // not cut off; a perspective view needs a positive near distance.
        camera.NearClip = orthographic ? -3f : 0.3f;

        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Direction = new Vector3(-0.45f, -1f, 0.55f);
        sun.Ambient = new Color(0.5f, 0.52f, 0.6f);

        foreach (var shape in GalleryLayout.Shapes)
        {
            var gameObject = scene.CreateObject(shape.Name);
            gameObject.Transform.Position = shape.Position;
            ShapeRenderer.Create(gameObject, shape.Kind, shape.Color, shape.Size);
            if (shape.Label == null) continue;
            var label = gameObject.AddComponent<WorldLabel>();
            label.Text = shape.Label;
            // Labels of three or more characters get the smaller size, so "x10" takes 0.35 and
            // "+5" takes 0.6.
            label.Size = shape.Label.Length > 2 ? 0.35f : 0.6f;
            // Half the height reaches the top and 0.45 is the gap: a shape 2 high gets its label
            // 1.45 above its centre. BareLoop.Draw uses the same sum, so change both together.
            label.Offset = new Vector3(0f, 0.5f * shape.Size.Y + 0.45f, 0f);
        }

        var scenery = scene.CreateObject("Scenery");
        foreach (var batch in GalleryScenery.Batches) scene.CreateObject("Batch", scenery.Transform).AddComponent<MeshRenderer>().Mesh = batch;

        // The part names must match shapes in GalleryLayout, created by the loop above.
        Animate(host, "Shooter", new Vector3(0f, 0f, 0f), ClipMotion.Walk, aims: true, "Crew", "CrewHead");
        Animate(host, "Partner", new Vector3(-0.8f, 0f, -0.4f), ClipMotion.Bob, aims: false, "PartnerBody", "PartnerHead");

        var confetti = scene.CreateObject("Confetti");
        confetti.Transform.Position = new Vector3(0.2f, 1.6f, 6.5f);
        var burst = confetti.AddComponent<ParticleBurst>();
        burst.Color = Color.FromHex("#FF4D6D");
        burst.Count = 40;
        burst.Speed = 2.5f;
        burst.Lifetime = 1.2f;
        burst.ParticleSize = 0.14f;
        burst.Gravity = 2f;
        burst.Loop = true;
        // Shorter than the 1.2 lifetime, so a new burst starts before the last one has gone.
        burst.RepeatInterval = 0.9f;
        burst.Play();
        // Confetti belongs to the world and stays even without the UI.
        if (!withUi) return;
        GalleryUi.Build(scene);

        var sounds = scene.CreateObject("Sounds");
        var hum = sounds.AddComponent<AudioSource>();
        hum.Loop = true;
        hum.Volume = 0.3f;
        // 110 Hz over one second is 110 whole cycles, and with no attack or release the end meets
        // the start, so the loop has no audible seam.
        hum.Clip = AudioClip.Tone("engine", WaveShape.Triangle, 110f, 1f, attack: 0f, release: 0f);
        hum.Play();
        // CoinChirper plays through the AudioSource on its own object, so it has to share this one
        // with the hum.
        sounds.AddComponent<CoinChirper>();
        sounds.AddComponent<Buzzer>();
    }

    /// <summary>Gathers the named shapes under one animated body standing at <paramref name="feet"/>.</summary>
    private static void Animate(GameHost host, string name, Vector3 feet, ClipMotion motion, bool aims, params string[] parts)
    {
        var body = host.Scene.CreateObject(name);
        body.Transform.Position = feet;
        // A name that no shape carries makes Find return null and fails here. The body is placed
        // at its feet before it takes on the parts.
        foreach (var part in parts) host.Scene.Find(part)!.Transform.SetParent(body.Transform, true);
        var clip = new AnimatorState { Clip = motion.ToString(), Length = 1f, Loop = true, Motion = motion };
        body.AddComponent<Animator>().Controller = new AnimatorController { Name = name, States = { clip } };
        // AimHands looks for the Animator on its own object, so it is added to the body and not to
        // a part.
        if (aims) body.AddComponent<AimHands>();
    }
}
