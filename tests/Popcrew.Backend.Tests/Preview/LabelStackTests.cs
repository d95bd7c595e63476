/*
 * Checks that label placement pushes crowded labels apart without reordering them or leaving the
 * column, and leaves a roomy label centred.
 */
using Popcrew.Preview;

namespace Popcrew.Backend.Tests.Preview;

public sealed class LabelStackTests
{
    private const float Height = 30f;
    private const float Gap = 5f;

    [Theory]
    [InlineData(new[] { 100f, 300f, 500f }, 0f, 1000f)]
    [InlineData(new[] { 300f, 100f, 305f, 310f }, 0f, 1000f)]
    [InlineData(new[] { 990f, 995f, 1000f }, 0f, 1000f)]
    [InlineData(new[] { 5f, 0f }, 0f, 1000f)]
    public void Labels_never_overlap_keep_their_order_and_stay_in_the_column(float[] wanted, float top, float bottom)
    {
        var tops = LabelStack.Place(wanted, Height, Gap, top, bottom);

        // Results come back in input order, so neighbours are found by sorting indices: {300, 100,
        // 305, 310} gives 1, 0, 2, 3.
        var order = Enumerable.Range(0, wanted.Length).OrderBy(i => wanted[i]).ToArray();
        for (int k = 1; k < order.Length; k++) Assert.True(tops[order[k]] >= tops[order[k - 1]] + Height + Gap - 1e-3f);
        Assert.All(tops, t => Assert.InRange(t, top, bottom - Height));
    }

    [Fact]
    public void A_label_with_room_is_centred_on_its_thing()
    {
        // The two are 200 apart and need only 35, so the tops stay at 85 and 285.
        var tops = LabelStack.Place(new[] { 100f, 300f }, Height, Gap, 0f, 1000f);

        Assert.Equal(new[] { 100f - Height / 2f, 300f - Height / 2f }, tops);
    }
}
