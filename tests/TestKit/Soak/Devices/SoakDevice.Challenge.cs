namespace RizorIviz.TestKit;

// The daily challenge on one device: the day's run, played when the title offers it, to its finish and its prizes.
public sealed partial class SoakDevice
{
    private const string CHALLENGE = "challenge";
    private const string CHALLENGE_PRIZE = "challenge prize";
    private const float CHALLENGE_PATIENCE_SECONDS = 60;
    // Runs of the challenge in one step at most: each is a minute or two of frames, within the patience for an answer.
    private const int CHALLENGE_RUNS = 2;

    /// <summary>The days whose star this device counted, by the challenge's seed, with the coins that their prizes paid.</summary>
    private readonly Dictionary<int, int> m_days = [];

    /// <summary>
    /// Today's daily challenge, when the title offers it and it is still to be finished: in by its sign, on through its
    /// panels, and up from the base until a run reaches the finish or the hearts and the coins for a retry run out;
    /// then past the star and its prizes and back to the title. A player who owns too few characters for it is given
    /// some first, as the prize machine does.
    /// </summary>
    private string PlayTheChallenge()
    {
        m_source = RUN;
        if (!IsAtTitle)
        {
            EndTheRun();
        }

        m_source = CHALLENGE;

        DailyChallengeManager daily = Game.DailyChallengeManager;
        string given = GiveCharactersForTheChallenge();
        if (daily.IsCompleted)
        {
            return "found today's challenge finished" + given;
        }

        if (!ToTheChallengesSign())
        {
            return $"found no challenge at the title{given}: known {daily.IsModeReady}, playable {daily.IsModeEnabled}, "
                + $"wheel due {Game.Offers.IsPrizeWheelTime}, in reach "
                + string.Join(", ", m_game.ReachableControls().Select(control => control.Name)) + "; " + Soak.Whereabouts();
        }

        m_game.Tap("title/challenge");
        if (!m_game.LookFor(() => Game.State.DailyChallengeMode, CHALLENGE_PATIENCE_SECONDS))
        {
            return $"went for the challenge{given}, and its sign did not lead there";
        }

        string did = ClimbTheChallenge(daily) + given;
        EndTheRun();
        return did;
    }

    private string ClimbTheChallenge(DailyChallengeManager daily)
    {
        int seed = daily.CurrentChallengeSeed;
        string did = "played no run of the challenge";
        for (int run = 0; run < CHALLENGE_RUNS && !daily.IsCompleted; run++)
        {
            if (m_game.OnToTheBase(CHALLENGE_PATIENCE_SECONDS) is { } why)
            {
                return "went into the challenge, and " + why;
            }

            // A player of either kind: one who falls now and then, and one who climbs without a slip.
            bool finished = m_game.ClimbToFinish(m_random.Next(2) == 0 ? ClimberSkill.Human : null, m_random.Next());
            bool star = finished && daily.NeedToAwardStar;
            m_game.WaitForTheBase();
            if (star && !daily.NeedToAwardStar)
            {
                m_days[seed] = m_days.GetValueOrDefault(seed);
            }

            did = finished ? $"finished the challenge of day {seed}" + (star ? ", for its star" : "") : "fell in the challenge";
        }

        return did;
    }

    /// <summary>
    /// Waits at the title for the challenge's sign, past the wheel that is due, which hides it. The title sets
    /// its signs up as it shows, so a sign missed there, as when the challenge became playable or known after, shows
    /// once the player has gone to the options and come back.
    /// </summary>
    private bool ToTheChallengesSign()
    {
        bool lookedAgain = false;
        return m_game.LookFor(() =>
        {
            if (m_game.CanTap("title/challenge"))
            {
                return true;
            }

            if (Game.State.PrizeWheelMode)
            {
                // A fling up spins the wheel that is due; once it has paid, a fling up leaves its title for the normal one.
                if (Game.Player is { IsAttached: true })
                {
                    Soak.LaunchUpwards(m_game);
                }
            }
            else if (Game.Offers.IsPrizeWheelTime)
            {
                // The wheel that is due hides the sign, and comes with the next return to the title: after a run.
                m_source = RUN;
                Climb(4);
                EndTheRun();
                m_source = CHALLENGE;
            }
            else if (!lookedAgain && IsAtTitle && m_game.CanTap("title/options"))
            {
                lookedAgain = true;
                m_game.Tap("title/options");
                m_game.StepSeconds(1);
                EndTheRun();
            }

            return m_game.CanTap("title/challenge");
        }, CHALLENGE_PATIENCE_SECONDS);
    }

    /// <summary>Unlocks characters that the prize machine may hold, until there are enough for the challenge.</summary>
    private string GiveCharactersForTheChallenge()
    {
        int given = 0;
        foreach (CharacterTemplate character in Game.Inventory.LockedCharacters.Where(Inventory.IsNormalZibo).ToList())
        {
            if (Game.DailyChallengeManager.IsModeEnabled)
            {
                break;
            }

            Gaining(() => Game.Inventory.UnlockCharacter(character, false));
            given++;
        }

        return given > 0 ? $" (given {given} characters)" : "";
    }

    /// <summary>
    /// Whether a coin change is a prize of the day's challenge: the world average beaten, or days enough in a row. The
    /// day's seed is booked with it.
    /// </summary>
    private bool IsChallengePrize(int change)
    {
        DailyChallengeManager daily = Game.DailyChallengeManager;
        bool prize = change > 0 && Game.State.DailyChallengeMode
            && ((daily.NeedToAwardBeatWorldBest && change == Game.Offers.CurrentWorldAveragePrize?.RewardAmount)
                || (daily.NeedToAwardMultidayPrize && change == Game.Offers.CurrentMultidayPrize?.RewardAmount));
        if (prize)
        {
            m_days[daily.CurrentChallengeSeed] = m_days.GetValueOrDefault(daily.CurrentChallengeSeed) + change;
        }

        return prize;
    }
}
