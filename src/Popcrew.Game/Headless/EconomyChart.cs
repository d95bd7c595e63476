using System.Globalization;
using System.Text;
using Popcrew.Engine.Files;

namespace Popcrew.Game.Headless;

/// <summary>
/// Draws a campaign's economy as a small SVG chart: the wallet after every attempt (left scale) and the
/// three upgrade levels (right scale), so a designer sees at a glance when the shop runs dry or the wallet piles up.
/// </summary>
public static class EconomyChart
{
    /// <summary>
    /// In pixels. The margins hold the labels and leave a plot of 770 by 330, from x 70 to 840 and
    /// y 40 to 370.
    /// </summary>
    private const float Width = 900f;
    private const float Height = 420f;
    private const float Left = 70f;
    private const float Right = 60f;
    private const float Top = 40f;
    private const float Bottom = 50f;

    /// <summary>
    /// Both the stepped lines and the legend read this table, so its order sets the legend order
    /// and which line ends up on top.
    /// </summary>
    private static readonly (string Name, string Colour, Func<EconomyPoint, int> Level)[] Rows =
    {
        ("range", "#2f7fd8", p => p.RangeLevel),
        ("fire rate", "#e0662f", p => p.FireRateLevel),
        ("earnings", "#2fa45a", p => p.EarningLevel),
    };

    /// <summary>Writes the chart whole through a temporary file, or leaves what was at <paramref name="path"/>.</summary>
    /// <exception cref="FileRefusedException">The chart cannot be written; the message says why.</exception>
    public static void Write(IReadOnlyList<EconomyPoint> points, UpgradeMaxima maxima, string path) =>
        OutputFile.Write(path, Encoding.UTF8.GetBytes(Svg(points, maxima)));

    public static string Svg(IReadOnlyList<EconomyPoint> points, UpgradeMaxima maxima)
    {
        // At least 1, so an empty campaign still gets a drawn axis.
        int attempts = Math.Max(points.Count, 1);
        // Max throws on an empty list of ints, hence the separate case.
        int wallet = NiceCeiling(points.Count == 0 ? 1 : points.Max(p => p.Wallet));
        // Whole levels on the right scale: the top is the highest maximum rounded up to a multiple of four.
        int levels = (Math.Max(Math.Max(maxima.Range, maxima.FireRate), Math.Max(maxima.Earning, 1)) + 3) / 4 * 4;
        float plotWidth = Width - Left - Right;
        float plotHeight = Height - Top - Bottom;
        // Attempts count from 1: of five, the third lands at 70 + 770 * 2 / 4 = 455. The inner
        // Math.Max avoids dividing by zero when there is one attempt.
        float X(int attempt) => Left + plotWidth * (attempt - 1) / Math.Max(attempts - 1, 1);
        // SVG y grows downwards, so the share is subtracted from 1: 0 coins sits at 370, a full
        // scale at 40. The cast prevents integer division.
        float WalletY(int money) => Top + plotHeight * (1f - (float)money / wallet);
        float LevelY(int level) => Top + plotHeight * (1f - (float)level / levels);

        var svg = new StringBuilder();
        svg.Append(F($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"sans-serif\" font-size=\"12\">\n"));
        svg.Append(F($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>\n"));
        svg.Append(F($"<text x=\"{Left}\" y=\"22\" font-size=\"14\">Wallet and upgrade levels per attempt ({points.Count})</text>\n"));
        for (int i = 0; i <= 4; i++)
        {
            float y = Top + plotHeight * i / 4f;
            svg.Append(F($"<line x1=\"{Left}\" y1=\"{y:0.#}\" x2=\"{Width - Right}\" y2=\"{y:0.#}\" stroke=\"#dddddd\"/>\n"));
            svg.Append(F($"<text x=\"{Left - 6}\" y=\"{y + 4:0.#}\" text-anchor=\"end\">{wallet * (4 - i) / 4}</text>\n"));
            // Exact because levels is a multiple of four: 12 gives 12, 9, 6, 3, 0.
            svg.Append(F($"<text x=\"{Width - Right + 6}\" y=\"{y + 4:0.#}\">{levels * (4 - i) / 4}</text>\n"));
        }

        // Thins the labels on long runs: 25 attempts step by 2, 8 attempts by 1.
        for (int attempt = 1; attempt <= attempts; attempt += Math.Max(attempts / 10, 1))
        {
            svg.Append(F($"<text x=\"{X(attempt):0.#}\" y=\"{Height - Bottom + 18}\" text-anchor=\"middle\">{attempt}</text>\n"));
        }

        svg.Append(F($"<text x=\"{Left + plotWidth / 2f}\" y=\"{Height - 12}\" text-anchor=\"middle\">attempt</text>\n"));
        svg.Append(F($"<text x=\"16\" y=\"{Top + plotHeight / 2f}\" transform=\"rotate(-90 16 {Top + plotHeight / 2f})\" text-anchor=\"middle\">wallet (coins)</text>\n"));
        svg.Append(F($"<text x=\"{Width - 14}\" y=\"{Top + plotHeight / 2f}\" transform=\"rotate(90 {Width - 14} {Top + plotHeight / 2f})\" text-anchor=\"middle\">upgrade level</text>\n"));
        Polyline(svg, points.Select(p => (X(p.Attempt), WalletY(p.Wallet))), "#444444", 2f);
        foreach (var row in Rows) Polyline(svg, Steps(points, p => (X(p.Attempt), LevelY(row.Level(p)))), row.Colour, 2.5f);

        // The legend shares the title's line, clear of the lines below.
        float legendX = Width - Right - 400f;
        // Four entries of 100 pixels each run from x 440 to the plot's right edge at 840.
        foreach (var (name, colour) in Rows.Select(r => (r.Name, r.Colour)).Prepend(("wallet", "#444444")))
        {
            svg.Append(F($"<line x1=\"{legendX}\" y1=\"18\" x2=\"{legendX + 18}\" y2=\"18\" stroke=\"{colour}\" stroke-width=\"3\"/>\n"));
            svg.Append(F($"<text x=\"{legendX + 22}\" y=\"22\">{name}</text>\n"));
            legendX += 100f;
        }

        svg.Append("</svg>\n");
        return svg.ToString();
    }

    /// <summary>A level holds until the next attempt's purchase, so it is drawn as steps.</summary>
    private static IEnumerable<(float X, float Y)> Steps(IReadOnlyList<EconomyPoint> points, Func<EconomyPoint, (float X, float Y)> at)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var here = at(points[i]);
            // Carries the previous level across to this attempt's x, so the change is drawn as a
            // vertical edge.
            if (i > 0) yield return (here.X, at(points[i - 1]).Y);
            yield return here;
        }
    }

    private static void Polyline(StringBuilder svg, IEnumerable<(float X, float Y)> points, string colour, float width)
    {
        svg.Append("<polyline fill=\"none\" stroke=\"").Append(colour).Append("\" stroke-width=\"").Append(F($"{width}")).Append("\" points=\"");
        foreach (var (x, y) in points) svg.Append(F($"{x:0.#},{y:0.#} "));
        svg.Append("\"/>\n");
    }

    // Round scales read better: 1, 2 or 5 times a power of ten.
    private static int NiceCeiling(int value)
    {
        // Ends as the largest power of ten not above value: 340 gives 100, and the steps then pick
        // 500. Zero gives 1, so the wallet scale is never divided by zero.
        int power = 1;
        while (power * 10 <= Math.Max(value, 1)) power *= 10;
        foreach (int step in new[] { 1, 2, 5, 10 })
        {
            if (step * power >= value) return step * power;
        }

        return 10 * power;
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until the invariant culture is applied; a
    /// decimal comma would corrupt the coordinates.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
