namespace RizorIviz;

// Lives, the day's best, stars and the prizes they earn.
public sealed partial class DailyChallengeManager
{
    /// <summary>Days finished that the record names: more than two devices play apart before they meet again.</summary>
    public const int DAYS_FINISHED_KEPT = 30;

    /// <summary>A run starts: it costs a life, given back at the finish.</summary>
    public void ChallengeAttempt() => ChangeLives(-1);

    /// <summary>The finish: the life comes back, and the day's first finish sets up the star and perhaps the multi-day prize.</summary>
    public void ChallengeCompleted()
    {
        ChangeLives(1);
        if (IsCompleted)
        {
            return;
        }

        m_needToAwardStar = true;
        if (State.dailyChallengeCumulativeDays >= Game.Offers.StarsRequiredForDailyPrize - 1)
        {
            m_needToAwardMultidayPrize = true;
            m_multiDayPrizeWon = MULTI_DAY_PRIZE;
            Logging.LogAlways("Got multiday prize!");
        }
    }

    /// <summary>A failed run counts until the day's first finish.</summary>
    public void OnFail()
    {
        if (State.dailyBestScore == -1)
        {
            State.failsOnThisChallenge++;
        }
    }

    /// <summary>Lives to the full three, and the hearts on screen with them.</summary>
    public void ResetLives()
    {
        ChangeLives(MAX_LIVES);
        Game.UI?.ChallengeTitle.ResetLives();
    }

    private void ChangeLives(int delta)
    {
        State.dailyNumOfLives = Math.Clamp(State.dailyNumOfLives + delta, 0, MAX_LIVES);
        m_saveStateContainer!.SaveState();
        GameKVT.TriggerCloudSavePoint();
    }

    /// <summary>
    /// Posts a finish of today's challenge when it beats today's best, decides the world-average prize and keeps the best.
    /// </summary>
    public void SubmitScore(long encodedScore, CharacterTemplate? character)
    {
        // A run of a challenge that is not today's, as after the clock was set back, would be taken as today's time.
        if (m_serverInfo.Current is null || GetTimeTillRollover() <= TimeSpan.Zero || HasClockGoneBackBeforeCurrent())
        {
            return;
        }

        int time = CharacterDefines.DecodeTime(encodedScore);
        Logging.LogIfDebug($"Submitting score {time / 1000f} seconds to daily challenge server");
        if (State.dailyBestScore == -1 || encodedScore < State.dailyBestScore)
        {
            PostDailyChallengeScore(encodedScore, State.dailyBestScore, State.failsOnThisChallenge);
        }

        AwardWorldAverage(time, character);
        SetNewScoreIfBest(encodedScore);
    }

    private void AwardWorldAverage(int time, CharacterTemplate? character)
    {
        int world = m_temporaryWorldScore;
        if (world <= 0)
        {
            // Nobody's time is known yet, so the first finish of the day earns the prize.
            Logging.LogIfDebug("DailyChallenge: No world average had been received yet, so setting it up to award user the prize anyhow");
            world = time + 1;
        }

        if (State.dailyBeatWorldScore || time >= world)
        {
            Logging.LogIfDebug(State.dailyBeatWorldScore
                ? "DailyChallenge: Not awarding prize because we've already beaten the world score"
                : "DailyChallenge: Not awarding prize because our score was higher than the world average");
            Logging.LogIfDebug($"DailyChallenge: Our Score was {time} and world average was {world}");
            return;
        }

        if (Game.Inventory.HasLastUsedCharacterGotHat(HatId.CROWN) || Game.Inventory.IsCharacterTrialCharacter(character?.Id))
        {
            m_beatWorldBestState = BeatWorldScoreState.BEATEN_GOT_COINS;
        }
        else
        {
            Game.Inventory.AwardCrownOnCharacter(character);
            m_beatWorldBestState = BeatWorldScoreState.BEATEN_GOT_CROWN;
        }

        State.dailyBeatWorldScore = true;
    }

    private void SetNewScoreIfBest(long encodedScore)
    {
        if (State.dailyBestScore != -1 && State.dailyBestScore <= encodedScore)
        {
            return;
        }

        m_wasLastSubmittedScoreNewBest = State.dailyBestScore != -1;
        State.dailyBestScore = encodedScore;
        m_saveStateContainer!.SaveState();
    }

    /// <summary>
    /// The coins for beating the world's average were paid: kept with the day, so that two devices that both beat it
    /// before they meet are paid once.
    /// </summary>
    public void KeepWorldPrizeCoins(int coins)
    {
        State.worldPrizeCoins = coins;
        m_saveStateContainer!.SaveState();
    }

    /// <summary>The star has landed: it and the day are counted, and the total goes to the friends' star board.</summary>
    public void FinalizeDailyPrize()
    {
        State.dailyChallengeCumulativeDays++;
        State.dailyTotalStars++;
        State.daysFinished = [.. State.daysFinished.Where(seed => seed != State.dailyLastSeed).TakeLast(DAYS_FINISHED_KEPT - 1), State.dailyLastSeed];
        GameKVT.TriggerCloudSavePoint();
        GameServicesFeature.SubmitScoreCombined(State.dailyTotalStars, STAR_BOARD);
        m_needToAwardStar = false;
    }

    /// <summary>The multi-day prize has been shown: the count of days starts again.</summary>
    public void FinalizeMultidayPrize()
    {
        State.dailyChallengeCumulativeDays = 0;
        m_needToAwardMultidayPrize = false;
    }

    public void OnDidBeatWorldBestFanfare()
    {
        if (!NeedToAwardBeatWorldBest)
        {
            Logging.LogError("OnDidBeatWorldBestFanfare incorrect state");
            return;
        }

        m_beatWorldBestState = BeatWorldScoreState.BEATEN_COMPLETE;
    }

    public void NotifyHasSeenChallenge() => State.hasSeenChallenge = true;

    public void UpdateWorldScore() => m_temporaryWorldScore = m_serverInfo.m_scoreState?.worldAverageScore ?? -1;

    public void ClearError() => m_errorGettingChallenge = false;
}
