/*
 * Checks the arithmetic that places lines of text in a box and picks their size, with plain
 * numbers and no window. Most cases share one box, 300 wide and 100 high with its corner at (100,
 * 200), so the expected values can be worked out by hand.
 */
using Popcrew.Engine.UI;

namespace Popcrew.Backend.Tests.Backend;

public class TextLayoutTests
{
    private static readonly UiRect Box = new(100f, 200f, 300f, 100f);

    [Theory]
    [InlineData(TextAlign.Left, 100f)]
    [InlineData(TextAlign.Center, 200f)]
    [InlineData(TextAlign.Right, 300f)]
    public void ALineSitsAtItsAlignmentAndIsCentredTopToBottom(TextAlign align, float left)
    {
        var origin = TextLayout.LineOrigin(Box, lineWidth: 100f, index: 0, count: 1, size: 40f, align);

        Assert.Equal(left, origin.X, 0.001f);
        // Half the height left over: (100 - 40) / 2 = 30.
        Assert.Equal(200f + 30f, origin.Y, 0.001f);
    }

    [Fact]
    public void SeveralLinesAreCentredAsOneBlock()
    {
        float size = 20f;
        float lineHeight = size * TextPainter.LineSpacing;

        var first = TextLayout.LineOrigin(Box, 50f, 0, 3, size, TextAlign.Center);
        var last = TextLayout.LineOrigin(Box, 50f, 2, 3, size, TextAlign.Center);

        Assert.Equal(2f * lineHeight, last.Y - first.Y, 0.001f);
        // The block ends at the last line's own height, without the spacing that would follow it.
        float blockMiddle = 0.5f * (first.Y + last.Y + size);
        Assert.Equal(Box.Y + 0.5f * Box.Height, blockMiddle, 0.001f);
    }

    [Fact]
    public void ALineWiderThanItsBoxOverhangsBothSidesWhenCentred()
    {
        var origin = TextLayout.LineOrigin(Box, 400f, 0, 1, 40f, TextAlign.Center);

        // The spare width is negative, (300 - 400) / 2 = -50, and is not held at zero.
        Assert.Equal(Box.X - 50f, origin.X, 0.001f);
    }

    /// <summary>Sizes in pixels: the label's own, the widest line's width at the legible size, the box's width.</summary>
    [Theory]
    [InlineData(30f, 500f, 100f, 30f)]
    [InlineData(6f, 40f, 100f, 9f)]
    [InlineData(6f, 120f, 100f, 7.5f)]
    [InlineData(6f, 900f, 100f, 6f)]
    [InlineData(9f, 900f, 100f, 9f)]
    public void TextTooSmallToReadGrowsToTheLegibleSizeAsFarAsItStillFitsItsBox(float size, float widestAtLegible, float boxWidth, float drawn)
    {
        Assert.Equal(drawn, TextLayout.LegibleSize(size, widestAtLegible, boxWidth), 0.001f);
    }

    [Theory]
    [InlineData(40f, 200f, 1, 40f)]
    [InlineData(40f, 600f, 1, 20f)]
    [InlineData(80f, 200f, 1, 80f)]
    [InlineData(120f, 200f, 1, 100f)]
    [InlineData(40f, 200f, 3, 30.30f)]
    [InlineData(60f, 900f, 2, 20f)]
    public void ALabelShrinksToStayInsideItsBoxByItsWidestLineAndItsBlockOfLines(float size, float widest, int lines, float fitting)
    {
        // The tighter limit wins: 60 * 300 / 900 = 20 by width. By height, three lines take 3.3
        // times the size, so 100 allows 30.30.
        Assert.Equal(fitting, TextLayout.FittingSize(size, widest, lines, Box), 0.01f);
    }

    [Fact]
    public void ALabelInABoxOfNoSizeKeepsItsSize()
    {
        Assert.Equal(40f, TextLayout.FittingSize(40f, 900f, 1, new UiRect(0f, 0f, 0f, 0f)));
    }
}
