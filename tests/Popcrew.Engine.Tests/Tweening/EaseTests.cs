/*
 * Checks the easing curves in two ways: through running tweens sampled at a quarter, half and the
 * end, and by calling EaseCurves directly for rules that hold across the whole enum. A new Ease
 * value is picked up by the second test without any change here.
 */
using Popcrew.Engine.Tweening;

namespace Popcrew.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// For example, InQuad at a quarter is 10 × 0.25² = 0.625, and OutQuad is 10 × (1 - 0.75²) =
    /// 4.375. The Back eases leave the 0 to 10 range on purpose.
    /// </summary>
    public static TheoryData<Ease, float, float> Midpoints => new()
    {
        // ease, value a quarter of the way, value halfway, for a tween of 0 to 10 over one second
        { Ease.Linear, 2.5f, 5f },
        { Ease.Default, 4.375f, 7.5f },
        { Ease.OutQuad, 4.375f, 7.5f },
        { Ease.InQuad, 0.625f, 2.5f },
        { Ease.InOutQuad, 1.25f, 5f },
        { Ease.InCubic, 0.15625f, 1.25f },
        { Ease.OutCubic, 5.78125f, 8.75f },
        { Ease.InSine, 0.76120f, 2.92893f },
        { Ease.OutSine, 3.82683f, 7.07107f },
        { Ease.InOutSine, 1.46447f, 5f },
        { Ease.InCirc, 0.31754f, 1.33975f },
        { Ease.OutCirc, 6.61438f, 8.66025f },
        { Ease.OutBack, 8.17410f, 10.87698f },
        { Ease.InBack, -0.64136f, -0.87698f },
        { Ease.OutBounce, 4.72656f, 7.65625f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void A_float_tween_follows_its_ease_and_lands_exactly_on_its_end(Ease ease, float atQuarter, float atHalf)
    {
        var host = TweenFixture.NewHost(0.05f);
        float value = float.NaN;
        host.Tweens().Float(0f, 10f, 1f, v => value = v).SetEase(ease);

        host.Run(0.25f);
        Assert.Equal(atQuarter, value, 3);

        host.Run(0.25f);
        Assert.Equal(atHalf, value, 3);

        host.Run(0.5f);
        // Compared without a tolerance, unlike the samples above: the last frame must deliver the
        // end value itself.
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Every_ease_starts_at_zero_ends_at_one_and_mirrors_its_opposite()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            var name = ease.ToString();
            // Lets only the pure in-eases through. InOut names also begin with "In", so they need
            // the second condition.
            if (!name.StartsWith("In") || name.StartsWith("InOut")) continue;

            // An in-ease played backwards is its out-ease; the in-out form meets halfway at one half.
            var outEase = Enum.Parse<Ease>("Out" + name[2..]);
            // Parse throws for an unknown name, so each in-ease must have both an Out and an InOut
            // partner.
            var inOut = Enum.Parse<Ease>("InOut" + name[2..]);
            // With InQuad and t = 0.3, 1 - 0.7² = 0.51, which is also OutQuad at 0.3.
            foreach (var t in new[] { 0.1f, 0.3f, 0.7f })
                Assert.Equal(1f - EaseCurves.Evaluate(ease, 1f - t), EaseCurves.Evaluate(outEase, t), 4);
            Assert.Equal(0.5f, EaseCurves.Evaluate(inOut, 0.5f), 4);
        }
    }
}
