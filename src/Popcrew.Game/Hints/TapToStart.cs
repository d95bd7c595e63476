using System.Collections;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;

namespace Popcrew.Game.Hints;

/// <summary>A hand that swings left and right on each start screen, gone with its parent at the first press or when the run starts.</summary>
public sealed class TapToStart : Component
{
    private const float LeftX = -122f;
    private const float RightX = 138f;
    private const float SwingSeconds = 0.45f;

    /// <summary>One swing there and back, then a fresh swing.</summary>
    public IEnumerator Hand()
    {
        yield return SwingTo(LeftX).WaitForCompletion();
        yield return SwingTo(RightX).WaitForCompletion();
        StartRoutine(Hand());
    }

    private bool started;

    protected override void Start()
    {
        started = true;
        StartRoutine(Hand());
    }

    // Every later start screen switches the hint on again, and the swing must start again with it.
    protected override void OnEnable()
    {
        if (started) StartRoutine(Hand());
    }

    protected override void Update()
    {
        if (StartPress.HidesHints(Scene.Input)) (Transform.Parent ?? Transform).GameObject.SetActive(false);
    }

    private Tween SwingTo(float x)
    {
        var from = HintPosition.Get(Transform);
        return TweenSystem.For(Scene)
            .Float(from.X, x, SwingSeconds, value => HintPosition.Set(Transform, HintPosition.Get(Transform) with { X = value }))
            .SetTarget(Transform);
    }
}
