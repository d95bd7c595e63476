/*
 * Measures what it costs to step a scene of animated objects that share one controller. Setup
 * builds the host, the controller and the objects, switches on the Walk parameter and runs ten
 * frames; the benchmark then advances that same host, so animation state carries over from call to
 * call. Hands sits on each object beside its Animator and supplies the IK callback and the method
 * named by the Walk clip's event.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Animation;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;

namespace Popcrew.Bench.Animation;

/// <summary>
/// One frame of 100 shooters: walk/dance transitions checked, a looping clip with a footstep
/// event every pass, and the hands pinned by an IK handler. Goal: no allocation on frames
/// without events; an event costs its call.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int Shooters = 100;
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new MemoryPreferenceStore());
        var controller = new AnimatorController
        {
            Name = "Shooter",
            States =
            {
                new AnimatorState { Clip = "Idle", Length = 1f, Loop = true },
                new AnimatorState { Clip = "Walk", Length = 0.8f, Loop = true, Events = { new AnimationEventBinding { Time = 0.4f, Function = "Footstep" } } },
                new AnimatorState { Clip = "Dance", Length = 0.5f, Loop = true },
            },
            Transitions =
            {
                new AnimatorTransition { To = "Dance", Conditions = { new AnimatorCondition { Parameter = "Dance", Mode = ConditionMode.True } } },
                new AnimatorTransition { From = "Idle", To = "Walk", Conditions = { new AnimatorCondition { Parameter = "Walk", Mode = ConditionMode.True } } },
            },
        };
        for (int i = 0; i < Shooters; i++)
        {
            var go = host.Scene.CreateObject("Shooter" + i);
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Meets the condition of the Idle to Walk transition. Nothing here sets Dance, so that
            // transition is only checked.
            animator.SetBool("Walk", true);
            go.AddComponent<Hands>();
        }

        host.StepFrames(10);
    }

    [Benchmark]
    public void FrameOf100Shooters() => host.Step(1f / 60f);

    private sealed class Hands : Component, IAnimatorIKHandler
    {
        private int steps;

        public void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            animator.SetIKPositionWeight(AvatarGoal.LeftHand, 1f);
            animator.SetIKPosition(AvatarGoal.LeftHand, Transform.Position + Vector3.UnitZ);
        }

        /// <summary>
        /// Bound only by name: it must match the Function string of the Walk event. A pass of 0.8 s
        /// is 48 frames of 1/60 s, so a walking shooter gets this call on about one frame in 48.
        /// </summary>
        private void Footstep() => steps++;
    }
}
