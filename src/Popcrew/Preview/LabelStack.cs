namespace Popcrew.Preview;

/// <summary>
/// Places labels of one column of the map as near the row of their thing as they can go without
/// overlapping, keeping their order along the path, and inside the column's rows.
/// </summary>
internal static class LabelStack
{
    /// <summary>
    /// The top of each label, in the order given; <paramref name="wanted"/> are the rows the labels would
    /// centre on, <paramref name="height"/> the height of each, and every label keeps <paramref name="gap"/> to the next.
    /// </summary>
    public static float[] Place(IReadOnlyList<float> wanted, float height, float gap, float top, float bottom)
    {
        var order = Enumerable.Range(0, wanted.Count).OrderBy(i => wanted[i]).ToArray();
        var tops = new float[wanted.Count];
        float pitch = height + gap;
        float next = top;
        foreach (int i in order)
        {
            tops[i] = MathF.Max(wanted[i] - height / 2f, next);
            next = tops[i] + pitch;
        }

        // Labels pushed past the bottom move back up, as far as the ones above let them.
        float limit = bottom - height;
        for (int k = order.Length - 1; k >= 0; k--)
        {
            int i = order[k];
            if (tops[i] <= limit) break;
            tops[i] = MathF.Max(limit, top);
            limit = tops[i] - pitch;
        }

        return tops;
    }
}
