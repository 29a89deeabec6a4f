namespace KVT.ProcGen;

/// <summary>Seeded orders.</summary>
public static class RandomUtils
{
    /// <summary>The element at an index of a seeded, repeating order of 0 to length - 1.</summary>
    public static int DeterministicSequenceGetIndex(int index, int length, int seed, bool changeEachWrap)
    {
        int[] sequence = new int[length];
        sequence.FillWithIntegerSequence();
        sequence.Shuffle(new RandomState(changeEachWrap ? unchecked(seed + index / length) : seed));
        return sequence[index % length];
    }
}
