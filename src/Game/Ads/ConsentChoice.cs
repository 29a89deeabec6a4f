namespace RizorIviz;

/// <summary>What the player chose on the consent form: analytics with crash reports, and personalised adverts.</summary>
public readonly record struct ConsentChoice(bool Analytics, bool PersonalisedAds)
{
    public static readonly ConsentChoice All = new(true, true);
    public static readonly ConsentChoice None = new(false, false);

    // Purposes of the Transparency and Consent Framework, from 1: what each choice lets the game do.
    private static readonly int[] s_analyticsPurposes = [1, 8, 9, 10];
    private static readonly int[] s_advertPurposes = [1, 2, 3, 4, 7];

    /// <summary>The purposes agreed to, as a flag for each of purposes 1 to <paramref name="count"/>.</summary>
    public bool[] Purposes(int count)
    {
        bool[] agreed = new bool[count];
        Mark(Analytics, s_analyticsPurposes);
        Mark(PersonalisedAds, s_advertPurposes);
        return agreed;

        void Mark(bool chosen, int[] purposes)
        {
            foreach (int purpose in chosen ? purposes : [])
            {
                agreed[purpose - 1] = true;
            }
        }
    }
}
