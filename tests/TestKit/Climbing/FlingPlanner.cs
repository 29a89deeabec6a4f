namespace RizorIviz.TestKit;

/// <summary>Tries a fan of flings against a forecast of the level, and picks the one that forgives the most.</summary>
internal sealed class FlingPlanner
{
    private const float FIRST_ANGLE = 21;
    private const float ANGLE_STEP = 3;
    private const int ANGLES = 47;

    /// <summary>The physics steps by which a fling is also tried early and late.</summary>
    private const int TIMING_SLACK = 7;

    /// <summary>The units by which it is also tried too weak.</summary>
    private const float PULL_SLACK = 0.5f;

    /// <summary>A node counts as progress from this far above the one that is held.</summary>
    private const float LEAST_GAIN = 0.5f;

    private static readonly float[] s_pulls = [3.5f, 2.9f, 2.3f, 1.7f];

    // How often a hand that is off by about 4 degrees lands on each neighbouring angle of the fan.
    private static readonly float[] s_scatter = [0.03f, 0.1f, 0.22f, 0.3f, 0.22f, 0.1f, 0.03f];

    private readonly Forecast m_forecast = new();
    private readonly FlightModel m_model;
    private readonly bool[] m_succeeds = new bool[ANGLES];
    private int m_launchStep;

    public FlingPlanner() => m_model = new FlightModel(m_forecast);

    /// <summary>Takes in the level as it is now, for a launch some seconds from now.</summary>
    public void Look(CharacterBase player, GrabNode node, float launchDelay)
    {
        m_forecast.Take(node);
        m_model.Adopt(player);
        m_launchStep = (int)MathF.Round(launchDelay / Forecast.STEP);
    }

    public bool IsHangingUnsafe() => !m_model.CanRest(m_forecast.Held, 0, m_launchStep + (3 * TIMING_SLACK));

    /// <summary>The strongest fling whose odds are as good as wanted, or failing that the best there is.</summary>
    public Fling? Find(float wantedOdds, bool upwardsOnly)
    {
        float lowestCatch = upwardsOnly ? m_forecast.Held.Path[m_launchStep].Y + LEAST_GAIN : float.MinValue;
        Fling? best = null;
        foreach (float pull in s_pulls)
        {
            if (FindBest(pull, lowestCatch) is { } fling && fling.Odds > (best?.Odds ?? 0))
            {
                best = fling;
            }

            if (best?.Odds >= wantedOdds)
            {
                break;
            }
        }

        return best;
    }

    private static float AngleOf(int index) => FIRST_ANGLE + (index * ANGLE_STEP);

    private Fling? FindBest(float pull, float lowestCatch)
    {
        for (int i = 0; i < ANGLES; i++)
        {
            m_succeeds[i] = Succeeds(new Fling(AngleOf(i), pull), m_launchStep, lowestCatch);
        }

        Fling? best = null;
        for (int first = 0; first < ANGLES; first++)
        {
            if (!m_succeeds[first])
            {
                continue;
            }

            int last = first;
            while (last + 1 < ANGLES && m_succeeds[last + 1])
            {
                last++;
            }

            Fling fling = new((AngleOf(first) + AngleOf(last)) / 2, pull);
            float odds = GetAimOdds((first + last) / 2) * GetTimingOdds(fling, lowestCatch)
                * GetPullOdds(fling, lowestCatch) * GetRestOdds(fling);
            best = odds > (best?.Odds ?? 0) ? fling with { Odds = odds } : best;
            first = last;
        }

        return best;
    }

    private bool Succeeds(Fling fling, int launchStep, float lowestCatch) =>
        m_model.Fly(fling, launchStep) is var (node, step) && node.Path[step].Y > lowestCatch;

    /// <summary>A node at the very end of its reach is worth less.</summary>
    private float GetPullOdds(Fling fling, float lowestCatch) =>
        Succeeds(fling with { Pull = fling.Pull - PULL_SLACK }, m_launchStep, lowestCatch) ? 1 : 0.7f;

    /// <summary>A node that must be left again at once is worth less.</summary>
    private float GetRestOdds(Fling fling) =>
        m_model.Fly(fling, m_launchStep) is var (node, step) && m_model.CanRest(node, step, Forecast.STEPS) ? 1 : 0.5f;

    private float GetAimOdds(int middle)
    {
        float odds = 0;
        for (int i = 0; i < s_scatter.Length; i++)
        {
            int angle = middle + i - (s_scatter.Length / 2);
            odds += angle is >= 0 and < ANGLES && m_succeeds[angle] ? s_scatter[i] : 0;
        }

        return odds;
    }

    private float GetTimingOdds(Fling fling, float lowestCatch)
    {
        bool early = Succeeds(fling, m_launchStep - TIMING_SLACK, lowestCatch);
        bool late = Succeeds(fling, m_launchStep + TIMING_SLACK, lowestCatch);
        return 0.4f + (early ? 0.3f : 0) + (late ? 0.3f : 0);
    }
}
