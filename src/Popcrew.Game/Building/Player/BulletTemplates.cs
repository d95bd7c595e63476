using System.Numerics;
using Popcrew.Engine.Physics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;
using Popcrew.Game.Player;

namespace Popcrew.Game.Building.Player;

/// <summary>The shared target finder and the pooled bullet.</summary>
public static class BulletTemplates
{
    /// <summary>
    /// The target finder "Bullet1" with its <see cref="RAY"/>. It draws nothing; its forward axis is the
    /// direction of every forward cast, so place it unturned (casting along +z, the way the levels run)
    /// unless a level wants otherwise.
    /// </summary>
    public static GameObject CreateFinder()
    {
        var finder = GameObject.CreateTemplate(RAY.FinderName);
        finder.AddComponent<RAY>();
        return finder;
    }

    /// <summary>
    /// The pooled bullet, named and tagged "Bullet" (the pool key and the tag balloons count hits by): a
    /// small yellow ball with a bright streak trailing it ("Tracer") and a trigger sphere, on the layer the
    /// target rays look through so bullets in the air never hide a balloon.
    /// </summary>
    /// <param name="diameter">Size of the ball in world units; its trigger sphere is as large.</param>
    public static GameObject CreateBullet(float diameter = 0.07f)
    {
        var bullet = GameObject.CreateTemplate(NameCode.PoolBullet);
        bullet.Tag = NameCode.Bullet;
        bullet.Layer = RAY.SeeThroughLayer;
        ShapeRenderer.Create(bullet, ShapeKind.Sphere, CrewPalette.Bullet, new Vector3(diameter));

        // The streak trails the ball: long, thin and near white, turned along the flight.
        var streak = GameObject.CreateTemplate("Tracer");
        streak.Transform.SetParent(bullet.Transform, false);
        var line = ShapeRenderer.Create(streak, ShapeKind.Capsule, CrewPalette.Tracer, new Vector3(diameter * 0.6f, diameter * 0.6f, diameter * 4f));
        line.Offset = new Vector3(0f, 0f, -diameter * 1.6f);
        streak.AddComponent<Tracer>();
        LookParts.GiveBullet(bullet, line, diameter);
        var volume = bullet.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = diameter / 2f;
        bullet.AddComponent<Bulet>().startLocalScale = Vector3.One;
        return bullet;
    }
}
