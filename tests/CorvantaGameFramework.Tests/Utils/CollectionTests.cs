/*
 * Pins down the helpers for lists, shuffles, link parameters, hashes and ordinals by exact
 * results. Several of them trade order for speed or depend on a seed, so the expected values
 * record which elements keep their places and which do not. Each test stands alone; the one on
 * seeded orders also watches the state of the shared generator.
 */
namespace KVT.Tests;

public class CollectionTests
{
    [Fact]
    public void PartitionsKeepTheOrderOfWhatMatches()
    {
        List<int> front = [1, 2, 3, 4];
        int[] back = [1, 2, 3, 4];
        // Both calls return the number of matches. Only the matches are promised their order:
        // moving 2 and then 4 to the front by swaps leaves the rest as 3, 1.
        Assert.Equal([2, 2], [front.ShiftToFrontIf(int.IsEvenInteger), back.ShiftToBackIf(int.IsEvenInteger)]);
        Assert.Equal([2, 4, 3, 1], front);
        Assert.Equal([1, 3, 2, 4], back);
    }

    [Fact]
    public void RemovalsTakeEveryMatch()
    {
        List<int> numbers = [1, 2, 2, 3];
        numbers.RemoveWhere(number => number == 2);
        Assert.Equal([1, 3], numbers);
        // The gap left by the first null is filled from the end, so c lands before b; callers
        // can't rely on order after RemoveNulls.
        Assert.Equal(["a", "c", "b"], new[] { "a", null, "b", "c", null }.RemoveNulls());
    }

    [Fact]
    public void AShuffleStaysWithinItsSection()
    {
        List<int> numbers = [.. Enumerable.Range(0, 20)];
        // Twelve items from index 4 means indices 4 to 15 may move, and the four at either end
        // must not.
        numbers.Shuffle(new RandomState(1), sectionSizeFromFront: 12, startOffset: 4);
        Assert.Equal([0, 1, 2, 3, 16, 17, 18, 19], [.. numbers[..4], .. numbers[16..]]);
        Assert.Equal(Enumerable.Range(0, 20), numbers.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), numbers);
    }

    [Fact]
    public void SeededOrdersAndEmptyPicksLeaveTheSharedGeneratorAlone()
    {
        ulong before = Rng.State;
        int[] items = new int[12];
        Assert.Equal(
            items.CreateShuffleIndex(7), items.Select((_, i) => RandomUtils.DeterministicSequenceGetIndex(i, 12, 7, true)));
        // Positions 12 to 23 are the second lap through 12 items, which is shuffled with the seed
        // plus one, 8 instead of 7.
        Assert.Equal(
            items.CreateShuffleIndex(8), items.Select((_, i) => RandomUtils.DeterministicSequenceGetIndex(12 + i, 12, 7, true)));
        Assert.Null(new List<string>().PickRandom());
        Assert.Equal(before, Rng.State);
    }

    /// <summary>
    /// Both &amp; and ; separate pairs, and a repeated key gathers its values. Only the first =
    /// splits a pair, and a second question mark ends the query. A pair with no key empties the
    /// whole result, even the valid a=1 before it.
    /// </summary>
    [Theory]
    [InlineData("app://x?a=1&b=2;a=3", "[a, 1,3] [b, 2]")]
    [InlineData("app://x?x=&k=v=w?ignored", "[x, ] [k, v=w]")]
    [InlineData("app://x?a=1&=", "")]
    [InlineData("app://x", "")]
    public void LinksGiveTheirParameters(string link, string expected) =>
        Assert.Equal(expected, string.Join(' ', DeepLinkHelper.DecodeQueryParameters(link, '?')));

    [Fact]
    public void TheTextHashIsTheSameInEveryRun()
    {
        // Characters at even and odd positions feed two separate hashes, joined at the end with
        // overflow allowed. The built-in string hash differs between processes, so it could not
        // replace this one.
        Assert.Equal(unchecked(((5381 * 33) ^ 97) + ((5381 * 33) ^ 98) * 1566083941), CorvaUtils.StringToHash("ab"));
        // A null character ends the hashed text, so the d after it has no effect.
        Assert.Equal(CorvaUtils.StringToHash("abc"), CorvaUtils.StringToHash("abc\0d"));
    }

    [Fact]
    public void OrdinalsKnowTheTeens() =>
        Assert.Equal(
            ["-1", "1st", "12th", "22nd", "103rd", "111th"], new[] { -1, 1, 12, 22, 103, 111 }.Select(CorvaUtils.GetOrdinal));
}
