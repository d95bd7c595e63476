using System.Numerics;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Game.Core;

namespace Popcrew.Game.Hints;

/// <summary>
/// A finger that traces four curves through the nine way points of its parent (itself among them)
/// and starts over, 3.2 seconds a round, until the first press hides the hint.
/// </summary>
public sealed class FingerTips : Component
{
    private const int WayPoints = 9;
    private const float CurveSeconds = 0.8f;

    public List<Vector3> vector3s = new();

    public void Move()
    {
        if (vector3s.Count < WayPoints)
        {
            Log.Error($"{this}: the finger hint needs {WayPoints} way points under its parent, found {vector3s.Count}.");
            return;
        }

        var tweens = TweenSystem.For(Scene);
        var round = tweens.Sequence();
        var from = HintPosition.Get(Transform);
        for (int curve = 0; curve < 4; curve++)
        {
            var start = vector3s[2 * curve];
            var samples = Bezier.Bezier2Path(start, vector3s[2 * curve + 1], vector3s[2 * curve + 2]);

            // A path starts where the finger stands; for the first curve that is its own place.
            var path = new Polyline(new[] { curve == 0 ? from : start }.Concat(samples).ToArray());
            round.Append(tweens.Float(0f, 1f, CurveSeconds, t => HintPosition.Set(Transform, path.At(t))).SetEase(Ease.Linear).SetTarget(Transform));
        }

        round.SetLoops(-1, LoopType.Restart);
    }

    public void Hide() => (Transform.Parent ?? Transform).GameObject.SetActive(false);

    protected override void Start()
    {
        var wayPoints = Transform.Parent?.Children ?? new[] { Transform };
        foreach (var point in wayPoints) vector3s.Add(HintPosition.Get(point));
        Move();
    }

    protected override void Update()
    {
        if (StartPress.HidesHints(Scene.Input)) Hide();
    }
}
