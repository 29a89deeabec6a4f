/*
 * Plays a finished week from its EventLeagueReset. OnLeaguesReset shows the old rank and the final
 * table, then either offers the claim button or starts CoShowLeagueResults at once;
 * OnAutoClaimTriggered can start the same routine. That routine shows the dialogs one after
 * another, each waited on until it is closed, then pays the coins in one sum, clears the events,
 * acknowledges the week and hands the screen back to the live table. Characters are unlocked on
 * the way, while the text of their dialog is being built.
 */
using static RizorIviz.UIDialogLegacy;
using static RizorIviz.UIResourceTextures;

namespace RizorIviz;

// The end of a week: the finished table, then the prize, the best run and the change of rank, each paid once.
public sealed partial class UILeagues
{
    private static readonly Vector2 s_confettiPosition = new(0, 8);

    // The title's claim may arrive after the screen began the results itself, with an event of its own for the same
    // week, since every answer queues the waiting result again until it is acknowledged.
    private bool m_isPlayingResults;

    public bool IsPlayingResults => m_isPlayingResults;

    public void OnLeaguesReset(EventLeagueReset result)
    {
        m_isResultShown = true;
        m_timeLeft.Owner.SetActive(false);
        StopAwaitingServerTime();
        m_leagueLeaderboards.SetActive(true);
        // The week is presented from the rank it was played in; the new rank is told later, by
        // CoRankReward.
        SetupRankIcons(result.rankPrev, result.maxRankPrev, snapToGem: true);
        SetRankTitle(result.rankPrev);
        FillInfo(result.table);
        m_infoButton?.Interactable = false;
        // With coins to claim, the results wait for the button. Without them there is nothing to
        // press for, so they start by themselves.
        if (LeagueResult.GetPlacingPrize(result) > 0)
        {
            ShowClaimButton(() => Routines.Run(CoShowLeagueResults(result), owner: Owner));
        }
        else
        {
            m_leaguesTitle.SetActive(false);
            Routines.Run(CoShowLeagueResults(result), owner: Owner);
        }
    }

    public void ShowClaimButton(Action action)
    {
        m_infoButton?.Interactable = false;
        m_claimButton?.Owner.SetActive(true);
        // Only stored here. Starting the results by any path sets it back to null, so a leftover
        // claim cannot run afterwards.
        m_claimAction = action;
        m_leaguesTitle.SetActive(false);
    }

    public void HideClaimbutton()
    {
        m_claimButton?.Owner.SetActive(false);
        m_leaguesTitle.SetActive(true);
    }

    public void OnAutoClaimTriggered()
    {
        // Dropped first, since the results are about to start without the button. The event is
        // then looked up afresh in the queue, and nothing starts when it is gone or when this is
        // the results panel.
        m_claimAction = null;
        if (m_manager?.Events.GetEventByType<EventLeagueReset>() is { } result && m_leaguePanelType == LeaguePanelType.MAIN)
        {
            Routines.Run(CoShowLeagueResults(result), owner: Owner);
        }
    }

    /// <summary>Plays a week's results; a second start for the same week is refused, so nothing is paid twice.</summary>
    public IEnumerator<Wait> CoShowLeagueResults(EventLeagueReset? result)
    {
        if (result is null || m_isPlayingResults)
        {
            yield break;
        }

        // Set before the first yield, so a second start finds it already true. It is lowered only
        // after the acknowledgement at the end.
        m_isPlayingResults = true;
        m_claimAction = null;
        GameKVT.Stats.SetStat(StatDefines.LEAGUE_ROLLOVER_SEEN, 0, persistent: true);
        SetInteractive(false);
        HideClaimbutton();
        string prevRankString = LeagueDefines.GetLeagueName(result.rankPrev);
        // Worked out before any dialog, because it depends on whether the champion's prize is
        // owned, and ChampionBody unlocks that very prize later on.
        RankChange change = LeagueResult.GetRankChange(result, Game.Inventory.IsItemOwned(WeeklyLeagueGameDefines.CHAMPION_PRIZE));
        // Placings count from zero, so 0 is first place. First place without a promotion does not
        // reach the achievement here.
        if (change == RankChange.PROMOTION && result.leaguePlacing == 0)
        {
            Game.AchievementManager.OnLeagueFirstPlace();
        }

        // Gathers the coins while the dialogs run. A placing prize of 500 with a weekly best ends
        // as 500 plus BEST_WEEKLY_PRIZE; with neither it stays 0 and no coins are added.
        int total = LeagueResult.GetPlacingPrize(result);
        if (total > 0)
        {
            yield return Wait.For(CoCurrencyReward(result, change, prevRankString, total));
        }

        if (LeagueResult.HasWeeklyBest(result))
        {
            int best = result.table!.GetRowByIndex(result.leaguePlacing).GetEventStat("gc", XpEventStats.EventStatIds.XP_BEST);
            yield return Wait.For(CoWeeklyBestReward(best, WeeklyLeagueGameDefines.BEST_WEEKLY_PRIZE));
            total += WeeklyLeagueGameDefines.BEST_WEEKLY_PRIZE;
        }

        yield return Wait.For(CoRankReward(result, change, prevRankString));
        // Paid once for both prizes, after the last dialog has closed. The same sum is passed to
        // the acknowledgement below.
        if (total > 0)
        {
            Game.Inventory.CoinsWon(total);
        }

        // Must come before SetInteractive(true), which leaves the info button alone while a reset
        // event is still queued.
        m_manager?.Events.ClearEvents();
        Sound.Play("uiButtonPop");
        HideClaimbutton();
        SetInteractive(true);
        FillInfo(null);
        // Init skips these two registrations when it finds a result waiting, so they are made up
        // for here. Their flags make the calls harmless when they were made before.
        RegisterTicker();
        SetupEvents();

        // The acknowledgement logs in again, and its answer brings the new week's table on the server's clock.
        if (m_manager is { } manager)
        {
            // The mark is read and the wait begun before the acknowledgement goes out, so the wait
            // is already standing when the answer comes.
            AwaitServerTime(manager.NextServerTimeMark);
            manager.AcknowledgeLeagueReset(result, total);
        }

        m_isPlayingResults = false;
        m_isResultShown = false;
    }

    /// <summary>
    /// Gives back character prizes that the best rank implies but the inventory lacks. The best
    /// rank itself is excluded: with bestRank 3 the entries 0, 1 and 2 are checked, and with 0
    /// none. The upper limit is also cut to the length of the prize array, and ids without a
    /// character are passed over.
    /// </summary>
    public void ValidateLeaguePrizes(int bestRank, int currentRank)
    {
        bool unlocked = false;
        for (int rank = 0; rank < Math.Min(bestRank, WeeklyLeagueGameDefines.LEAGUE_RANK_ZIBOS.Length); rank++)
        {
            if (Game.Inventory.GetCharacterById(WeeklyLeagueGameDefines.LEAGUE_RANK_ZIBOS[rank]) is { } prize
                && !Game.Inventory.IsItemOwned(prize.Id))
            {
                Game.Inventory.UnlockCharacter(prize, fromCloud: false);
                Logging.LogError("A league prize below the best rank was missing and has been given now: " + prize.Id);
                unlocked = true;
            }
        }

        // Redrawn only when something was given, so an ordinary visit does not scroll the gems a
        // second time.
        if (unlocked)
        {
            SetupRankIcons(currentRank, bestRank, snapToGem: false);
        }
    }

    private IEnumerator<Wait> CoCurrencyReward(EventLeagueReset result, RankChange change, string prevRankString, int prize)
    {
        // The placing is raised by one for the reader, so a stored 0 reads as 1. Without a table
        // the number of rows reads 0.
        string body = StringTable.LocaliseWithInsertions(
            LeagueDefines.LEAGUE_RESULTS_BODY, result.leaguePlacing + 1, result.table?.NumRows ?? 0,
            LeagueText.WithSprite(TextSpriteManager.TextSprite.coin, prize));
        // Only a promotion or an unchanged rank adds a paragraph; a demotion and the two champion
        // cases add nothing here and are told in the rank dialog.
        body += change switch
        {
            RankChange.PROMOTION => "\n\n" + StringTable.Localise(LeagueDefines.LEAGUE_RESULTS_COMP_PRO),
            RankChange.NONE => "\n\n" + StringTable.Localise(LeagueDefines.LEAGUE_RESULTS_COMP_STAY),
            _ => "",
        };
        Sound.Play("basicConfetti");
        Sound.Play("seasonalFanfare");
        Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, s_confettiPosition, 0);
        yield return Wait.For(ShowDialog(
            StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUE_RESULTS_TITLE, prevRankString), body, true, null));
    }

    private IEnumerator<Wait> CoWeeklyBestReward(int score, int reward)
    {
        string body = StringTable.LocaliseWithInsertions(
            LeagueDefines.BEST_WEEKLY_BODY, LeagueText.WithSprite(TextSpriteManager.TextSprite.xp, score),
            LeagueText.WithSprite(TextSpriteManager.TextSprite.coin, reward));
        yield return Wait.For(ShowDialog(StringTable.Localise(LeagueDefines.CHAMPION_TITLE), body, true, null));
        // Reported once the dialog has been closed, because the routine stands still until then.
        Game.AchievementManager.OnLeagueWeeklyBest();
    }

    private IEnumerator<Wait> CoRankReward(EventLeagueReset result, RankChange change, string prevRank)
    {
        int xpReward = result.rolloverBonus;
        // Only the matching arm of the switch is evaluated. That matters because PromotionBody and
        // ChampionBody unlock characters as well as build text, so each may run only for its own
        // kind of change.
        string newLeague = LeagueDefines.GetLeagueName(result.rankNow);
        (string title, string body, ZiboSprites sticker) = change switch
        {
            RankChange.PROMOTION => (StringTable.Localise(LeagueDefines.LEAGUE_RANK_TITLE_PRO), PromotionBody(result, newLeague),
                ZiboSprites.stickerMonkeyCelebration),
            RankChange.DEMOTION => (StringTable.Localise(LeagueDefines.LEAGUE_RANK_TITLE_DEM),
                StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUE_RANK_BODY_DEM, newLeague, xpReward), ZiboSprites.stickerMonkeyHurt),
            RankChange.CHAMPION_PRIZE => (StringTable.Localise(LeagueDefines.CHAMPION_TITLE), ChampionBody(),
                ZiboSprites.stickerMonkeyCelebration),
            RankChange.CHAMPION_STAY => (StringTable.Localise(LeagueDefines.CHAMPION_TITLE),
                StringTable.Localise(LeagueDefines.CHAMPION_STAY_BODY), ZiboSprites.stickerMonkeyFriendly),
            _ => (StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUE_RESULTS_TITLE, prevRank),
                StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUE_RANK_BODY_STAY, xpReward), ZiboSprites.stickerMonkeyLeagues),
        };
        yield return Wait.For(ShowDialog(title, body, false, GetZiboSprite(sticker)));
        if (xpReward > 0)
        {
            Sound.Play("uiButtonPop");
        }

        // The cases where the rank stays end with the dialog; the others go on to the gems.
        if (change is RankChange.PROMOTION or RankChange.DEMOTION or RankChange.CHAMPION_PRIZE)
        {
            // True only when a rank is reached for the first time. From a best of 2, a promotion
            // to 3 gives true; with an earlier best of 4 it gives false, and no gem bursts. The
            // champion's prize passes regardless of ranks.
            bool unlock = change == RankChange.CHAMPION_PRIZE || result.maxRankPrev < result.rankNow;
            yield return Wait.For(CoRankChange(result.rankPrev, unlock, result.maxRankPrev));
        }
    }

    private static string PromotionBody(EventLeagueReset result, string newLeague)
    {
        // The prize belongs to the rank just left, hence the minus one: a promotion to rank 3
        // looks up prize 2.
        CharacterTemplate? prize = Game.Inventory.GetCharacterById(LeagueResult.GetRankPrize(result.rankNow - 1));
        // A missing or already owned character selects the text without a prize, so a player who
        // climbs back is not promised it again.
        if (prize is null || Game.Inventory.IsItemOwned(prize.Id))
        {
            return StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUE_RANK_BODY_PRO_EARNED, newLeague);
        }

        Game.Inventory.UnlockCharacter(prize, fromCloud: false);
        return StringTable.LocaliseWithInsertions(
            LeagueDefines.LEAGUE_RANK_BODY_PRO, newLeague, StringTable.Localise(prize.DisplayName));
    }

    private static string ChampionBody()
    {
        CharacterTemplate? champion = Game.Inventory.GetCharacterById(WeeklyLeagueGameDefines.CHAMPION_PRIZE);
        if (champion is not null)
        {
            Game.Inventory.UnlockCharacter(champion, fromCloud: false);
            // Counted only when the character exists, together with its unlock.
            GameKVT.Stats.AdjustStat(StatDefines.LEAGUE_CHAMP, 1, persistent: true);
        }

        return StringTable.LocaliseWithInsertions(
            LeagueDefines.CHAMPION_PRIZE_BODY, champion is null ? "" : StringTable.Localise(champion.DisplayName));
    }

    private IEnumerator<Wait> CoRankChange(int startRank, bool unlockNewRank, int bestRank)
    {
        SetInteractive(false);
        SetPlayerMode(CharacterBase.SpecialModeType.NON_INTERACTIVE);
        SetupRankIcons(startRank, bestRank, snapToGem: false);
        if (unlockNewRank)
        {
            // The gem of the old rank has to finish bursting before the new character is selected
            // and spawned.
            yield return Wait.For(m_leaguesGemScroller.CoExplodeGem(startRank));
            if (Game.Inventory.GetCharacterById(LeagueResult.GetRankPrize(startRank)) is { } prize)
            {
                // Selected before the spawn, so that the player who appears is the new character.
                Game.Instance.SetSelectedCharacter(prize.Id);
                Game.State.CurrentState.SpawnPlayer();
                Sound.Play("basicConfetti");
            }
        }

        SetInteractive(true);
        // Fetches the player again through Game.Player, so it reaches the character spawned above
        // and not just the one made non-interactive at the start.
        SetPlayerMode(CharacterBase.SpecialModeType.NORMAL);
        yield return Wait.Seconds(0.1f);
    }

    private static IEnumerator<Wait> ShowDialog(string title, string body, bool showTextSpriteBody, Sprite? sprite)
    {
        // The dialog's callback sets this captured local, and the wait below watches it; each call
        // has its own. A caller that waits on this routine therefore resumes only after the dialog
        // is closed.
        bool closed = false;
        Game.UI.DialogLegacy.ShowDialogLeagueReward(
            title, body, _ => closed = true, LocaliseFlags.BUTTONS, sprite ?? GetZiboSprite(ZiboSprites.stickerMonkeyLeagues),
            forceShowAnywhere: true, showTextSpriteBody: showTextSpriteBody);
        yield return Wait.Until(() => closed);
    }

    private static void SetPlayerMode(CharacterBase.SpecialModeType mode)
    {
        if (Game.HasLivePlayer)
        {
            Game.Player.SpecialMode = mode;
        }
    }
}
