/*
 * Covers seeded generators, the weighted selector that rests what it has picked, and intervals of
 * growing length. The selector works in ticks: Update must run before a pick, because it is what
 * makes entries selectable and lets their chance regrow. Fixed seeds or order-free comparisons
 * keep the outcomes repeatable.
 */
namespace KVT.Tests;

public class RandomTests
{
    [Fact]
    public void TheTwisterGivesTheStandardSequence()
    {
        MersenneTwister twister = new(5489);
        uint[] outputs = [.. Enumerable.Range(0, 10000).Select(_ => twister.NextUInt())];
        // These are the published first and ten-thousandth outputs of MT19937 for its default seed
        // 5489.
        Assert.Equal([3499211612, 4123659995], [outputs[0], outputs[^1]]);

        twister.Seed(5489);
        // Seeding again restarts the sequence, so this is the same first output divided by 2 to
        // the 32nd.
        Assert.Equal(0.8147237f, twister.NextExclusive());
    }

    [Fact]
    public void AChosenItemRestsAndThenRegrows()
    {
        RegrowthSelector<string> selector = new();
        selector.AddSelection("a", new RegrowthSelectionParams(maxChance: 4, regrowth: 0.25f, nonSelectTicks: 2));
        RegrowthSelector<string>.Selection entry = selector.GetSelection(0);
        // A new entry can't be picked until the first Update.
        Assert.False(entry.IsSelectable);
        selector.Update();
        selector.Select();

        List<(float, bool)> ticks = [];
        for (int i = 0; i < 6; i++)
        {
            selector.Update();
            ticks.Add((entry.CurrentChance, entry.IsSelectable));
        }

        // Selection drops the chance to 0. The first tick only rests; after that each tick adds
        // 0.25 of the maximum 4, which is 1, up to that cap. The entry becomes selectable again on
        // the third tick, after two ticks of rest.
        Assert.Equal([(0, false), (1, false), (2, true), (3, true), (4, true), (4, true)], ticks);
    }

    [Fact]
    public void MaskingPicksEachItemOnceAndThenFallsBackOnTheFirst()
    {
        RegrowthSelector<char> selector = new();
        Assert.Equal(default, selector.SelectObject());
        "abc".ToList().ForEach(item => selector.AddSelection(item, new RegrowthSelectionParams()));
        char[] picks = [.. Enumerable.Range(0, 4).Select(_ => Pick())];
        Assert.Equal("abc", string.Concat(picks[..3].Order()));
        // With all three items masked there is nothing valid left, so the fourth pick returns the
        // first item added rather than failing.
        Assert.Equal(('a', 0), (picks[3], selector.GetNumValidSelections()));

        char Pick()
        {
            selector.Update();
            return selector.SelectObjectAndMask();
        }
    }

    [Fact]
    public void ItemsComeUpByTheirWeight()
    {
        RegrowthSelector<int> selector = new();
        selector.SetGenny(new MersenneTwister(3));
        selector.AddSelection(0, new RegrowthSelectionParams(1, 1, 0));
        selector.AddSelection(1, new RegrowthSelectionParams(3, 1, 0));
        int heavy = 0;
        for (int i = 0; i < 2000; i++)
        {
            selector.Update();
            heavy += selector.SelectObject();
        }

        // A weight of 3 against 1 predicts 1500 of 2000 picks. The margin of 60 is about three
        // standard deviations, and the fixed seed keeps the count the same from run to run.
        Assert.InRange(heavy, 1440, 1560);
    }

    [Fact]
    public void APrivateStateAndItsCloneFollowTheSharedSequenceOfTheirSeed()
    {
        Rng.Seed(9);
        RandomState state = new(9);
        Assert.Equal(Rng.Value, state.Value);
        // Cloning after one draw copies the position reached, not the seed's start. The draw from
        // state below must not advance the clone, which then has to give the same number.
        RandomState clone = state.Clone();
        int next = state.Range(0, 1000);
        Assert.Equal([next, next], [clone.Range(0, 1000), Rng.Range(0, 1000)]);
    }

    [Fact]
    public void ExpandingIntervalsHoldThePositionsThatTheyClaim()
    {
        // Lengths double from 1, so the starts are the running sums of 1, 2, 4 and 8.
        Assert.Equal([0f, 1, 3, 7, 15], Enumerable.Range(0, 5).Select(new ExpandingInterval(1, 2).GetIntervalStart));
        Assert.Throws<ArgumentException>(() => new ExpandingInterval(1, 0.5f).GetIntervalNumber(1));

        ExpandingIntervalRandom intervals = new(2, 1.5f, fractionRandom: 0.9f, seed: 4);
        for (float position = 0.25f; position < 100; position += 1.5f)
        {
            int number = intervals.GetIntervalNumber(position);
            // Lengths vary here, so number and start can't be checked by a simple sum; the two
            // lookups must agree on the interval around each position.
            Assert.InRange(position, intervals.GetIntervalStart(number), intervals.GetIntervalStart(number + 1));
        }
    }
}
