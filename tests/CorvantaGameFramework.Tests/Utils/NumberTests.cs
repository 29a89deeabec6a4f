/*
 * Fixes the edge behaviour of number, bit, bounds, colour and line helpers, mostly as tables of
 * inputs and exact results. Their rules differ between similar-looking methods, for example in how
 * halves round or which way a cut goes, so the expected values serve as the reference. Only the
 * unknown comparison needs an engine, to catch its logged error.
 */
namespace KVT.Tests;

public class NumberTests
{
    /// <summary>
    /// The ends may come in either order and the upper one is excluded, so 360 becomes 0. The tiny
    /// negative matters because adding 360 to it rounds to exactly 360 in a float, which lies
    /// outside the range. Infinity and NaN give the lower end, as does an empty range.
    /// </summary>
    [Theory]
    [InlineData(370, 0, 360, 10)]
    [InlineData(-10, 360, 0, 350)]
    [InlineData(360, 0, 360, 0)]
    [InlineData(5, 3, 3, 3)]
    [InlineData(-1e-9f, 0, 360, 0)]
    [InlineData(1e20f, 0, 256, 0)]
    [InlineData(float.PositiveInfinity, 2, 7, 2)]
    [InlineData(float.NaN, 2, 7, 2)]
    public void WrappingEndsInsideTheRange(float value, float min, float max, float expected) =>
        Assert.Equal(expected, value.Wrap(min, max));

    [Fact]
    public void IndicesWrapEvenWhenHugeOrWithoutRoom()
    {
        Assert.Equal([4, 2, 0], [(-1).Wrap(0, 5), 7.Wrap(5, 0), Array.Empty<int>().WrapRange(3)]);
        // The distance from -5 to int.MaxValue doesn't fit in an int. Computed wide it is
        // 2147483652, which leaves 2 after division by 5, hence -3.
        Assert.Equal(-3, int.MaxValue.Wrap(-5, 0));
    }

    /// <summary>
    /// At most one full turn is taken off or added: from -350 to 350 is 700, which becomes 340 and
    /// not -20. Angles more than 540 degrees apart therefore don't yield the shortest arc.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(-350, 350, 340)]
    public void TheShortestArcIsFoldedOnce(float from, float to, float expected) =>
        Assert.Equal(expected, from.DegreesShortestArcTo(to));

    [Fact]
    public void EachRoundingHasItsOwnRuleForHalves()
    {
        // Halves go away from zero here, but to the even multiple on the next line, where 25 gives
        // 20 and 35 gives 40.
        Assert.Equal([3, -3, 0], [2.5f.RoundToClosestInt(), (-2.5f).RoundToClosestInt(), (-0.4f).RoundToClosestInt()]);
        Assert.Equal([20, 40, -20], new[] { 25, 35, -25 }.Select(number => number.RoundToClosestMultipleOf(10)));
        // Down means towards zero: a true floor would give -1.24.
        Assert.Equal(-1.23f, (-1.239f).RoundDownToDecimalPlace(2));
    }

    [Fact]
    public void DampingDoesNotDependOnTheFrameRate()
    {
        // Half of the remaining way is covered per sixtieth of a second, so two frames reach 5 and
        // then 7.5, and one frame of double length must match.
        float twoShortFrames = 0f.DampToTarget(10, 0.5f, 1 / 60f).DampToTarget(10, 0.5f, 1 / 60f);
        Assert.Equal(7.5f, twoShortFrames, 0.001f);
        Assert.Equal(twoShortFrames, 0f.DampToTarget(10, 0.5f, 1 / 30f), 0.001f);
    }

    [Fact]
    public void BitIndicesWrapAtTheWidthAndTheSignBitReadsAsAbsent()
    {
        // Index 33 on an int wraps to bit 1, giving 2, while a long has room for it.
        Assert.Equal(2, 0.AddBitIndex(33));
        Assert.Equal(1L << 33, 0L.AddBitIndex(33));
        Assert.Equal(~(1L << 40), (-1L).RemoveBitIndex(40));
        // A negative int counts as having no bits: bit 31 reads as absent, and CountBits of -1 is
        // 0.
        Assert.False(int.MinValue.HasBitIndex(31));
        Assert.Equal([3, 0, 0b10], [0b1011.CountBits(), (-1).CountBits(), 0b01.SwapBits(0, 1)]);
    }

    [Fact]
    public void AnUnknownComparisonIsReportedAndFalse()
    {
        using var engine = new HeadlessEngine();
        engine.ExpectError("Unknown Comparison 7");
        Assert.False(1f.Comparison(1, (ComparisonType)7));
    }

    [Fact]
    public void BoxesAndPointsArePushedBackInside()
    {
        Bounds room = new(Vector2.Zero, new Vector2(2));
        // The second argument of Bounds acts as half the size: the box spans 1.5 to 2.5 and the
        // room ends at 2, so it is pushed back by 0.5.
        Assert.Equal(new Vector2(-0.5f, 0.5f), new Bounds(new Vector2(2, -2), new Vector2(0.5f)).GetClampingVector(room));
        Assert.Equal(new Vector2(-3, 0), room.GetClampingVector(new Vector2(5, 1)));
        // Shrinking by more than half the size stops at the centre with no extent left, so width
        // and height don't turn negative.
        Assert.Equal(new Rect(1, 1, 0, 0), new Rect(0, 0, 2, 2).Expand(-3));
    }

    /// <summary>
    /// Alpha comes last in the text but first in the packed number. With ten digits only the first
    /// six count and the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 0xFFFF8000)]
    [InlineData("0xff800080", 0x80FF8000)]
    [InlineData("FF8000FFAA", 0xFFFF8000)]
    public void HexColoursHaveAnAlphaOnlyWithEightDigits(string text, uint argb) =>
        Assert.Equal(argb, text.HexToColor().ToArgb());

    [Fact]
    public void ASmoothLineSharesEachRowBetweenTwoPixels()
    {
        PixelList pixels = [];
        LineDrawing.DrawWuLine(pixels, 1, 4, 0, 0, baseColour: 0, levels: 8, intensityBits: 3);
        // Lower values are nearer the line's own colour 0. In row 1 the line passes at x = 0.25,
        // so the left pixel gets 2 and the right one 5; each shared pair adds up to 7, the highest
        // of the 8 levels.
        Assert.Equal([(0, 0, 0), (0, 1, 2), (1, 1, 5), (0, 2, 4), (1, 2, 3), (0, 3, 6), (1, 3, 1), (1, 4, 0)], pixels);
    }

    /// <summary>
    /// Records the drawn pixels in call order, so the test also fixes the order of drawing.
    /// </summary>
    private sealed class PixelList : List<(int, int, int)>, LineDrawing.ITexDrawer
    {
        public void DrawPixel(int x, int y, short colour) => Add((x, y, colour));
    }
}
