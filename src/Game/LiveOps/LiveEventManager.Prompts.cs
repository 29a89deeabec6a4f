/*
 * Decides which event dialog is due, shows it, and carries the event on when the player answers.
 * TriggerEventPrompts tests the phases in a fixed order and shows at most one dialog; its result
 * tells the caller whether one was shown. Most dialogs go through ShowEventDialog, and their
 * answer callbacks do the lasting work: going live, awarding, finalising, or setting a seen flag
 * and saving. A dialog left unanswered therefore mostly stays due, the update reminder excepted,
 * as it is recorded before it is shown.
 */
using static RizorIviz.UIDialogLegacy;

namespace RizorIviz;

public sealed partial class LiveEventManager
{
    private const string OK = "GAME/OK";
    private const string MORE_INFO = "GAME/MORE_INFO";
    /// <summary>
    /// Seconds between the answer and the award. The quest prize waits the longer time when the
    /// event has a link, as the same answer may open it.
    /// </summary>
    private const float PRIZE_DELAY = 0.4f;
    private const float MORE_INFO_PRIZE_DELAY = 1;
    private static readonly TimeSpan UPDATE_REMINDER_INTERVAL = TimeSpan.FromHours(1);
    private static readonly Vector2 CONFETTI_POSITION = new(0, 8);

    /// <summary>
    /// Shows the one event dialog that is due, if any: the first of these that applies wins. Re-showing lets the
    /// player see again what was already answered, as the event button does.
    /// </summary>
    public bool TriggerEventPrompts(bool allowReshow)
    {
        // With no event to talk about, only a player who asked and is offline is told anything.
        if (m_currentEvent is not { } current || !IsPlayerReadyForEvents || current.IsFinalised)
        {
            if (allowReshow && !GameKVT.IsOnline)
            {
                ShowOfflinePrompt();
                return true;
            }

            return false;
        }

        LiveEventStateFlarn state = current.State;
        bool inPeriod = current.IsInEventPeriod;
        // An unpaid prize comes before all else, even the outro of an event that is over. During
        // an active frenzy it waits, unless the event ends with its quest.
        if (state.hasCompletedQuest && !state.hasGotPrize && (!current.IsFrenzyActive || current.Definition.endOnQuestComplete))
        {
            ShowQuestPrizePrompt(current);
        }
        else if (Game.Instance.Version < current.Definition.minVersion && inPeriod)
        {
            // Without a request the reminder returns after more than an hour: shown at 12:00, it
            // is held back at 12:40 and due again at 13:01. Being held back ends the search, so a
            // version that is too old gets none of the later dialogs during the period.
            if (state.hasSeenUpdatePrompt && !allowReshow
                && state.m_lastUpdateReminderTimeInEpoch.JsMillisecondsToDateTime() + UPDATE_REMINDER_INTERVAL
                    >= Game.Offers.GetNow())
            {
                return false;
            }

            ShowVersionUpdatePrompt(state);
        }
        else if ((!state.hasSeenAnnounce || allowReshow) && current.IsBeforeStart && current.IsAfterAnnounceTime)
        {
            // Due only between the announce time and the start: with an announce period of 3600
            // seconds and a start at 12:00, from just after 11:00.
            ShowAnnouncement(current);
        }
        else if (inPeriod && (!state.hasSeenIntro || allowReshow) && !state.isOver && !current.IsFrenzyEvent
                 && !state.hasCompletedQuest)
        {
            ShowIntro(current);
        }
        else if (allowReshow && inPeriod && state.hasCompletedQuest && !current.IsFrenzyEvent)
        {
            // The prize has been paid by now, or the first branch would have won. There is no
            // answer callback, so reading the outro here finalises nothing.
            ShowEventDialog(current, Outro(current), UIResourceTextures.ZiboSprites.stickerMonkeyProud, null);
        }
        else if (current.IsOver)
        {
            ShowOutro(current);
        }
        else if (inPeriod && current.IsFrenzyEvent && !state.hasSeenIntro && !state.isOver)
        {
            // A frenzy's intro is shown only while it is unseen; asking again does not bring it
            // back.
            ShowIntro(current);
        }
        else if (current.IsFrenzyEvent && !current.IsBeforeStart && !state.isOver && state.hasFrenzyEventStarted
                 && state.hasSeenFrenzyResultsScreen && !state.hasSeenFrenzyOutro)
        {
            // Closes the frenzy while its event is not over, and only after the results screen has
            // been seen.
            ShowFrenzyOutro(current);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Upper case follows the player's culture, so a Turkish i becomes a dotted capital.
    /// </summary>
    private static string Title(LiveEvent current) =>
        StringTable.LocaliseFromArray(current.Definition.txtTitle).ToUpper(System.Globalization.CultureInfo.CurrentCulture);

    private static string Outro(LiveEvent current) => StringTable.LocaliseFromArray(current.Definition.txtOutro);

    private static Sprite? EventSticker(LiveEvent current) => UIResourceTextures.GetZiboSprite(current.Definition.sticker);

    /// <summary>Two blank lines, the heading and a line for each prize that has a name.</summary>
    private static string RewardsBlock(LiveEvent current)
    {
        LiveEventDefinitionFlarn.Prize[] prizes = current.Definition.quest?.prizes ?? [];
        LiveEventDefinitionFlarn.Prize[] alternates = current.Definition.quest?.alternatePrizes ?? [];
        List<string> names = [];
        for (int i = 0; i < prizes.Length; i++)
        {
            string? name = LiveEventPrizes.GetDisplayName(prizes[i].prizeType, prizes[i].id, prizes[i].amount);
            // Alternates pair with prizes by position: when prize 1 has no name, alternate 1 is
            // tried. If that is missing or nameless too, the prize gets no line.
            if (string.IsNullOrEmpty(name) && i < alternates.Length)
            {
                name = LiveEventPrizes.GetDisplayName(alternates[i].prizeType, alternates[i].id, alternates[i].amount);
            }

            if (!string.IsNullOrEmpty(name))
            {
                names.Add(name);
            }
        }

        return names.Count == 0
            ? ""
            : "\n\n" + StringTable.Localise("GAME/EVENT_REWARD") + string.Concat(names.Select(name => "\n" + name));
    }

    private void ShowEventDialog(
        LiveEvent current,
        string body,
        UIResourceTextures.ZiboSprites? fixedSticker,
        Action<ButtonPressed>? answer,
        bool withMoreInfo = false,
        bool isAnnouncement = false)
    {
        // The second button needs both the caller's wish and a link in the definition; otherwise
        // its label is null and only OK is passed.
        string? link = withMoreInfo ? current.Definition.MoreInfoUrl : null;
        Sprite? sticker = fixedSticker is { } named ? UIResourceTextures.GetZiboSprite(named) : EventSticker(current);
        // Title and body arrive already localised, so only the button labels are handed over as
        // keys.
        Game.UI.DialogLegacy.ShowDialog(
            Title(current), body, answer, OK, link is null ? null : MORE_INFO, localise: LocaliseFlags.BUTTONS,
            dialogSprite: sticker, isEventDialog: true, isEventAnnouncement: isAnnouncement,
            isMoreInfoButton: link is not null, cameraOffset: true);
    }

    private static void OpenMoreInfo(LiveEvent current, ButtonPressed button)
    {
        // BUTTON_1 is the second label, MORE_INFO; the first, OK, opens nothing.
        if (button == ButtonPressed.BUTTON_1)
        {
            NativeUtils.OpenUrl(current.Definition.MoreInfoUrl);
        }
    }

    private void ShowQuestPrizePrompt(LiveEvent current)
    {
        Game.MusicManager?.StopMusic();
        Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, CONFETTI_POSITION);
        Sound.Play(SoundDefines.BASIC_CONFETTI);
        Sound.Play(SoundDefines.EVENT_QUEST_COMPLETE);
        string body = StringTable.LocaliseFromArray(current.Definition.quest?.txtWin) + RewardsBlock(current);
        bool hasLink = current.Definition.MoreInfoUrl is not null;
        ShowEventDialog(current, body, null, button =>
        {
            // The event in hand is read when the delay runs out, so if there is none by then
            // nothing is awarded.
            Tweens.Delay(hasLink ? MORE_INFO_PRIZE_DELAY : PRIZE_DELAY, () => m_currentEvent?.AwardQuestPrize());
            OpenMoreInfo(current, button);
        }, withMoreInfo: true);
    }

    private void ShowVersionUpdatePrompt(LiveEventStateFlarn state)
    {
        // Stamped and saved before the dialog opens, so the hour counts from showing it, whatever
        // the answer.
        state.m_lastUpdateReminderTimeInEpoch = Game.Offers.GetNow().ToJsMillis();
        state.hasSeenUpdatePrompt = true;
        SaveState();
        Game.UI.DialogLegacy.ShowDialog(
            "GAME/EVENT_TITLE", "GAME/EVENT_UPDATE", OnVersionUpdateAnswered, "GAME/UPDATE", "GAME/BACK",
            localise: LocaliseFlags.ALL,
            dialogSprite: UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyFriendly),
            isEventDialog: true, cameraOffset: true);
    }

    private static void OnVersionUpdateAnswered(ButtonPressed button)
    {
        bool update = button == ButtonPressed.BUTTON_0;
        Game.Analytics?.LiveEventUpdatePromptShown(update);
        if (update)
        {
            NativeUtils.LinkToStore();
        }
    }

    private void ShowAnnouncement(LiveEvent current)
    {
        ShowEventDialog(current, StringTable.Localise("GAME/EVENT_ANNOUNCE"), null, _ =>
        {
            // Set on the answer and before the title's notification is refreshed, so that the
            // refresh comes after the change.
            current.State.hasSeenAnnounce = true;
            SaveState();
            Game.UI.Title.UpdateEventNotification();
        }, isAnnouncement: true);
    }

    /// <summary>The event goes live when its intro is answered, and its gifts follow.</summary>
    private void ShowIntro(LiveEvent current)
    {
        LiveEventStateFlarn state = current.State;
        // GoLive sets hasSeenIntro, so this holds until the intro has been answered. The items are
        // lent while the dialog is still open, and the flags in LiveEvent stop a repeated showing
        // from lending them twice.
        if (!state.hasSeenIntro)
        {
            Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, CONFETTI_POSITION);
            Sound.Play(SoundDefines.BASIC_CONFETTI);
            Sound.Play(SoundDefines.SEASONAL_FANFARE);
            current.UnlockTrialItems(firstTime: true);
            current.UnlockOverrideItems(firstTime: true);
            if (current.IsFrenzyEvent)
            {
                Game.MusicManager?.StopMusic();
            }
        }

        string body = StringTable.LocaliseFromArray(current.Definition.txtIntro) + (state.hasGotPrize ? "" : RewardsBlock(current));
        bool hasLink = current.Definition.MoreInfoUrl is not null;
        ShowEventDialog(current, body, null, button =>
        {
            // A re-shown intro belongs to an event already live, and another event may have come
            // into hand while the dialog was open; in both cases going live is skipped.
            if (m_currentEvent == current && !current.IsLive)
            {
                SetCurrentEventLive(onStartUp: false);
            }

            if (hasLink)
            {
                // With a link the gifts are awarded at once, before the player can be taken out to
                // the page. This is reached from a re-shown intro as well.
                current.AwardEventGifts();
                OpenMoreInfo(current, button);
            }
            else
            {
                Tweens.Delay(PRIZE_DELAY, current.AwardEventGifts);
            }
        }, withMoreInfo: true);
    }

    private void ShowOutro(LiveEvent current)
    {
        Game.Camera.SetupPassageOffset(
            Game.State.DailyChallengeMode ? GameCamera.OffsetType.LEFT : GameCamera.OffsetType.RIGHT, false);
        ShowEventDialog(current, Outro(current), UIResourceTextures.ZiboSprites.stickerMonkeyProud, button =>
        {
            Game.Analytics?.LiveEventOutro(current.Definition.id ?? "", current.State.hasGotPrize);
            // FinalizeEvent works on the event in hand, so without this check an old dialog could
            // finalise an event that had replaced its own.
            if (m_currentEvent == current)
            {
                FinalizeEvent();
            }

            OpenMoreInfo(current, button);
        }, withMoreInfo: true);
    }

    private void ShowFrenzyOutro(LiveEvent current)
    {
        if (Game.State.NormalMode)
        {
            Game.Camera.SetupPassageOffset(GameCamera.OffsetType.RIGHT, false);
        }

        ShowEventDialog(current, Outro(current), UIResourceTextures.ZiboSprites.stickerMonkeyProud, _ =>
        {
            // Only the frenzy is closed here; the event itself is not finalised and can still
            // reach its own outro.
            current.State.hasSeenFrenzyOutro = true;
            SaveState();
        });
    }

    private static void ShowOfflinePrompt() =>
        Game.UI.DialogLegacy.ShowDialogOk(
            "GAME/EVENT_TITLE", "GAME/EVENT_OFFLINE", localise: LocaliseFlags.ALL,
            sprite: UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyHurt),
            isEventDialog: true, showCameraOffset: true);
}
