/*
 * Picks one offer after a run and leaves it in CurrentOffer, or leaves that null.
 * SelectOfferEndSession first clears the old offer, then makes a weighted draw among the valid
 * ones, lets the league leaderboard replace the result, and finally records what was chosen. The
 * draw relies on the selector holding the offers in the same order as the settings list.
 */
namespace RizorIviz;

// Choosing the offer that the results screen shows.
public sealed partial class OfferManager
{
    private const int RUNS_BETWEEN_LEAGUE_PANELS = 3;

    private readonly RegrowthSelector<Offer> m_offerSelector = new();
    private bool m_cachedIsOnline = true;

    static OfferManager() => Statics.OnReset(() => LastShownGameplayTip = 0);

    /// <summary>Remembered so that no tip is shown twice in a row.</summary>
    public static int LastShownGameplayTip { get; set; }

    public bool HasSeenRareZiboOffer => State.hasSeenRareZiboOffer;

    /// <summary>Chooses the offer for the run that has just ended; there may be none.</summary>
    public void SelectOfferEndSession()
    {
        ClearCurrentOffer();
        m_cachedIsOnline = GameKVT.IsOnline;
        // The very first session ends without an offer, as CurrentOffer has just been cleared.
        if ((int)GetStat(StatDefines.SESSIONS_PLAYED) == 1)
        {
            return;
        }

        // Until a lucky flarn has been played, this one offer is used and the draw is skipped.
        if ((int)GetStat(StatDefines.LUCKY_FLARNS_PLAYED) <= 0)
        {
            CurrentOffer = FindOffer(OfferDefines.NEXT_LUCKY_FLARN);
        }
        else if (HasPlayedPrizeWheel)
        {
            CurrentOffer = DrawValidOffer() ?? FindOffer(OfferDefines.GAMEPLAY_TIP);
            SelectLeagueLeaderboardOffer();
            // Comes last so that an offer replaced by the leaderboard is not recorded as seen.
            NoteOfferShown(CurrentOffer?.Id);
        }
    }

    private static bool ShouldShowLeagueLeaderboard(int runsInARow)
    {
        LeagueManagerFeature league = Game.WeeklyLeague;
        if (Game.LiveEvents.IsFrenzyActive || !league.IsEnabled || Game.LeagueManager.IsRollingOver)
        {
            return false;
        }

        // Due on runs 1, 3, 6, 9 and so on; run 2 gives 2 % 3 = 2 and is not due.
        bool isDue = runsInARow == 1 || runsInARow % RUNS_BETWEEN_LEAGUE_PANELS == 0;
        // Without a login, a placing change does not count: the panel needs a due run, an earlier
        // registration and no connection.
        if (!league.IsLoggedIn)
        {
            return isDue && league.HasRegistered && !GameKVT.IsOnline;
        }

        Logging.ConditionalLogIfDebug("Offer : Force showing leaderboard as it's 1st session or every 3rd session", isDue);
        Logging.ConditionalLogIfDebug(
            "Offer : Force showing leaderboard as we have changed positiohns", !isDue && league.Events.GetEventByType<EventPlacingChange>() is not null);
        return isDue || league.Events.GetEventByType<EventPlacingChange>() is not null;
    }

    /// <summary>
    /// If an id occurs twice the later entry wins; an unknown id gives null.
    /// </summary>
    private Offer? FindOffer(string id) => m_settings.m_endSessionOffers.FindLast(offer => offer.Id == id);

    private Offer? DrawValidOffer()
    {
        foreach ((int index, Offer offer) in m_settings.m_endSessionOffers.Index())
        {
            // Masks go by position, so the list must not be reordered or resized once the
            // constructor has filled the selector.
            m_offerSelector.SetMaskedByIndex(index, !offer.IsCurrentlyValid);
        }

        m_offerSelector.Update();
        return m_offerSelector.GetNumValidSelections() > 0 ? m_offerSelector.SelectObject() : null;
    }

    private void SelectLeagueLeaderboardOffer()
    {
        if (ShouldShowLeagueLeaderboard((int)GetStat(StatDefines.SESSIONS_CONTIGUOUS)))
        {
            // Keeps the drawn offer when the settings hold no leaderboard entry.
            CurrentOffer = FindOffer(OfferDefines.LEAGUE_LEADERBOARD) ?? CurrentOffer;
        }
    }

    private void NoteOfferShown(string? id)
    {
        if (id == OfferDefines.COINS_APP_INVITE)
        {
            IncrementStat(StatDefines.APP_INVITE_OFFER_SINCE_PRIZE_REFRESH);
        }
        else if (id == OfferDefines.PURCHASE_RARE_ZIBO)
        {
            State.hasSeenRareZiboOffer = true;
            ResetStat(StatDefines.SESSIONS_SINCE_RARE_UNLOCK_OFFER);
        }
    }
}
