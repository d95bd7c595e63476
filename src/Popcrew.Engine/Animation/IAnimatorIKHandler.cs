namespace Popcrew.Engine.Animation;

/// <summary>
/// A component on an animated object that places its limb goals: the <see cref="Animator"/> calls it
/// once per frame, after the clip has advanced, with the layer index (always 0: one layer).
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
