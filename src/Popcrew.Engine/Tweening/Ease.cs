namespace Popcrew.Engine.Tweening;

/// <summary>
/// How a tween's progress is shaped over one play. <see cref="Default"/> stands for the library's
/// default ease, <see cref="OutQuad"/>: moves that start quickly and settle softly, which reads well for
/// flights and pops when nobody asked for anything else. Sequences take <see cref="Linear"/> as their
/// default, so an unshaped sequence plays its tweens at their own pace.
/// </summary>
public enum Ease
{
    Default,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
