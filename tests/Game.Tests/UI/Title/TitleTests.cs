/*
 * Exercises the title as the hub of the game: which buttons it offers, which prompts it raises,
 * how the prize wheel comes and pays, and how the back key returns to it. Each test starts through
 * Veteran.StartToTitle, whose callback shapes the save before a second start, so the title is
 * built from that save. The tests then tap and step the HeadlessGame and read the outcome from the
 * static Game. WaitOnStartNode comes before a fling or a check that needs the character settled on
 * the base.
 */
using KVT;

namespace RizorIviz.Tests;

public sealed class TitleTests
{
    /// <summary>
    /// The random template does not count as a choice: with it alone the button stays out of reach,
    /// as with no unlock, while one real character opens it. In the first row params gives an empty
    /// array, so nothing is unlocked.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(false, CharacterDefines.CHARACTER_TEMPLATE_RANDOM)]
    [InlineData(true, "penguin")]
    public void TheCharactersButtonNeedsAChoice(bool opens, params string[] unlocked)
    {
        using HeadlessGame game =
            Veteran.StartToTitle(() => Array.ForEach(unlocked, id => Game.Inventory.UnlockCharacter(id, false)));

        Assert.Equal(opens, game.CanTap("characters"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("fa")]
    public void TheCharactersNameStandsClearOfTheButtons(string language)
    {
        using HeadlessGame game = Veteran.StartToTitle(() => Game.Inventory.UnlockCharacter("octopus", false));
        Game.Instance.SetSelectedCharacter("octopus");
        StringTable.SetLanguage(language);
        game.StartAgain();
        game.WaitOnStartNode();

        Label name = Game.UI.Title.CharacterName;
        // The bounds of the text are in the label's own space and are brought to world space here,
        // to be comparable with the WorldRect of the images. The text itself is measured, not the
        // label's box, which may be larger.
        Rect nameText = name.TextBounds.Transformed(name.RectTransform.WorldMatrix);
        Rect[] bottomRow =
            [.. Scene.FindAll<Image>().Where(part => part.IsLive && part.Name == "glow").Select(part => part.Owner.RectTransform.WorldRect)];
        // Without this check the next one would pass on an empty row, for instance if the images
        // called "glow" were renamed.
        Assert.NotEmpty(bottomRow);
        Assert.DoesNotContain(bottomRow, nameText.Overlaps);
    }

    [Fact]
    public void TheHatButtonAndTheHeadStartSwitchWorkAndAreRemembered()
    {
        using HeadlessGame game = Veteran.StartToTitle(() =>
        {
            Game.Inventory.UnlockHat(Game.Inventory.GetCharacterById("monkey"), HatDefines.HatId.CROWN);
            Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, 3);
        });
        // Only a change is asserted later, so the test does not depend on which hat the character
        // wears at first.
        HatDefines.HatId before = Game.Inventory.GetHatEquipped(Game.Player?.Template);

        game.Tap("hat");
        game.Tap("headStart");
        game.StartAgain();
        game.WaitOnStartNode();

        Assert.NotEqual(before, Game.Inventory.GetHatEquipped(Game.Player?.Template));
        // The award leaves the switch on, so the one tap before the restart turned it off, and off
        // is what must be remembered. The next tap turns it on again.
        Assert.False(Game.Inventory.IsBonusActive(GameBonus.HEAD_START));
        game.Tap("headStart");
        Assert.True(Game.Inventory.IsBonusActive(GameBonus.HEAD_START));
    }

    [Fact]
    public void ACharacterThatComesBackDownFromTheSpinningWheelIsSeenAtTheBaseAndCanStillWin()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();

        // Pulls and flights are opposite: the pull of -220 flings the character up to the launch
        // node, and +220 sends it back down to the base.
        FlingUntilOn(game, GrabNode.Templates.PRIZE_WHEEL_LAUNCH, pull: new Vector2(0, -220));
        FlingUntilOn(game, GrabNode.Templates.START, pull: new Vector2(0, 220));
        game.StepUntil(() => Game.Instance.IsInExitState, seconds: 3);

        game.PlayWheel();
        Assert.True(Game.Instance.IsInExitState);
    }

    /// <summary>
    /// The wheel either stands on the title before the carousel opens or falls due while the
    /// carousel covers it. In both cases the carousel must know of it before the clock goes back,
    /// and the return must still lead to a wheel that can be played.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWheelBehindTheCarouselIsThereOnReturnEvenIfTheClockWentBack(bool isWheelShowingFirst)
    {
        using HeadlessGame game = Veteran.StartToTitle(() => Game.Inventory.UnlockCharacter("penguin", false));
        if (isWheelShowingFirst)
        {
            game.LeaveFor(TimeSpan.FromDays(1));
            game.StepUntil(() => Game.State.PrizeWheelMode);
            game.WaitOnStartNode();
        }

        game.TapWhenReady("characters");
        game.StepUntil(() => Game.State.CharSelectMode);
        if (!isWheelShowingFirst)
        {
            game.MoveClock(TimeSpan.FromDays(1));
        }

        // The wait matters: if the clock went back before the state had noticed the wheel, the
        // second case would no longer test a wheel that was already due.
        game.StepUntil(() => Game.State.CurrentState is GameStateCharSelect { HasPrizeWheel: true });
        game.MoveClock(-TimeSpan.FromDays(1));
        game.StepSeconds(2);
        game.PressBack();

        Assert.True(Game.State.PrizeWheelMode);

        game.PlayWheel();
        Assert.True(Game.Instance.IsInExitState);
    }

    [Fact]
    public void TheWheelPaysIntoTheCounterAndItsSecondSpinAsksAboutReminders()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        for (int spin = 1; spin <= 2; spin++)
        {
            int before = Game.Inventory.TotalCoins;
            game.LeaveFor(TimeSpan.FromDays(1));
            game.PlayWheel();

            // The gain must be one of the four listed prizes, and the next line checks that the
            // new total, not the gain, is on the screen.
            Assert.Contains(Game.Inventory.TotalCoins - before, (int[])[75, 100, 125, 250]);
            Assert.Contains($"{Game.Inventory.TotalCoins}", game.ShownTexts());

            // A new day's prizes may bring a prompt of their own.
            if (Game.UI.DialogLegacy.IsShowingDialog)
            {
                game.TapWhenReady("dialog/button0");
                game.StepSeconds(1);
            }

            // False after the first spin and true after the second: the reminder question comes
            // with the second, and the tap on button0 above accepts it.
            Assert.Equal(spin == 2, GameKVT.GetRequiredFeature<NotificationFeature>().AreNotificationsActive);
        }
    }

    /// <summary>
    /// A "No" is asked again after the next wheel, but not when the title settles again on a save taken in, which is no
    /// arrival from the wheel though the wheel was the last place the player came from.
    /// </summary>
    [Fact]
    public void ANoToRemindersIsAskedAgainAtTheNextWheelOnly()
    {
        using HeadlessGame game = Veteran.StartToTitle(() => GameKVT.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true));
        // One play is already on record, so the first wheel in this test counts as the second
        // spin, the one that asks. The loop then needs just two wheels to show the question, a
        // "No", and the question again.
        string nudge = StringTable.Localise(TermDefines.NOTIFICATION_REQ_TITLE);
        for (int wheel = 0; wheel < 2; wheel++)
        {
            game.LeaveFor(TimeSpan.FromDays(1));
            game.PlayWheel();
            game.StepUntil(() => game.ShownTexts().Contains(nudge), seconds: 5);
            game.TapWhenReady("dialog/button1");
            game.StepSeconds(1);
            Assert.False(GameKVT.GetRequiredFeature<NotificationFeature>().AreNotificationsActive);

            // Settles the title without a wheel in between. The question must stay away here, yet
            // return in the next round of the loop after a new wheel.
            Game.UI.Title.SettleOnTakenProgress();
            game.StepSeconds(2);
            Assert.DoesNotContain(nudge, game.ShownTexts());

            // What else the settle has to say, as a new day's prizes, is answered on the way.
            if (Game.UI.DialogLegacy.IsShowingDialog)
            {
                game.TapWhenReady("dialog/button0");
                game.StepSeconds(1);
            }
        }
    }

    [Fact]
    public void EachVisitShowsOnlyTheMostPressingPrompt()
    {
        using HeadlessGame game = Veteran.StartToTitle(() =>
        {
            // Both hints are made due at once: neither is marked as seen, and an achievement is
            // finished.
            Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_PACHINKO);
            Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_ACHIEVEMENT_TOAST);
            Game.AchievementManager.OnLuckyFlarnMajorPrize();
        });
        UITitle title = Game.UI.Title;
        Assert.Equal((true, false), Hints());

        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_PACHINKO);
        // Each direct call stands for another visit. The hints go from (true, false) to (false,
        // true) once the first is marked as seen, then to (false, false), so the achievement hint
        // does not stay up for a second settle.
        title.OnTitleSettled();
        Assert.Equal((false, true), Hints());

        title.OnTitleSettled();
        Assert.Equal((false, false), Hints());

        (bool, bool) Hints() => (title.PachinkoHint.IsActive, title.AchievementHint.IsActive);
    }

    [Fact]
    public void OssimersGameIsPromotedOnceAfterItJoinsAndOnlyWhileItsPageHasAnAddress()
    {
        using HeadlessGame game = Veteran.StartToTitle(() => Game.Inventory.UnlockCharacter(CharacterDefines.OSSIMER_ID, false));
        Assert.Equal((false, false), VisitOssimer());

        // The first visit ran with no address set and expected neither link nor promotion. From
        // here the link stays, while the promotion shows on one visit and is gone on the next,
        // after its dialog is answered.
        MakerLinks.Current.m_ossimerUrl = "https://example.com/ossimer";
        Assert.Equal((true, true), VisitOssimer());
        game.TapWhenReady("dialog/button1");
        game.StepSeconds(1);
        Assert.Equal((true, false), VisitOssimer());

        // Whether the link under Ossimer's page can be tapped, and whether the title then promotes its game.
        (bool Link, bool Promotion) VisitOssimer()
        {
            game.TurnToSet(CharacterDefines.OSSIMER_SET);
            bool link = game.CanTap("ossimerMoreInfo");
            game.PressBack();
            game.WaitOnStartNode();
            return (link, game.ShownTexts().Contains(UIOssimerPromo.PromoText));
        }
    }

    [Fact]
    public void EveryButtonOnTheTitleLeadsToAScreenThatTheBackKeyLeaves()
    {
        using HeadlessGame game = Veteran.StartToTitle(() => Game.Inventory.UnlockCharacter("penguin", false));
        string[] shown = [.. new[] { "options", "achievements", "shop", "characters", "prizes" }.Where(game.CanTap)];
        // The filter keeps the list's order, so the first four must be exactly these. Take(4)
        // leaves open whether prizes is on offer; if it is, the loop below visits it too.
        Assert.Equal(["options", "achievements", "shop", "characters"], shown.Take(4));

        foreach (string button in shown)
        {
            game.TapWhenReady(button);
            game.StepSeconds(1);
            Assert.False(game.CanTap("options"), $"{button} left the title within reach");

            // A screen may hold its way back while it shows something new, such as the shop's fresh specials.
            game.StepUntil(() => Game.UI.BackButtonStackLegacy is [] or [.., { IsUsable: true }], seconds: 10);

            game.PressBack();
            game.WaitOnStartNode();
            Assert.True(game.CanTap("options"), $"the back key did not leave {button}");
        }
    }

    /// <summary>
    /// Each row is a path of taps into the menus, some of which leave a page by its own button or
    /// choice instead of the back key. A visit that left a stale entry behind would make the back
    /// key on the title do something other than ask.
    /// </summary>
    [Theory]
    [InlineData("title/options", "options/consent")]
    [InlineData("title/options", "options/consent", "ok")]
    [InlineData("title/options", "options/consent", "globalConsentScreen/back")]
    [InlineData("title/options", "options/language", "ja")]
    [InlineData("title/characters")]
    [InlineData("title/shop")]
    public void AfterAVisitTheBackKeyOnTheTitleStillAsksWhetherToQuit(params string[] taps)
    {
        using HeadlessGame game = Veteran.StartToTitle(() => Game.Inventory.UnlockCharacter("penguin", false));
        foreach (string tap in taps)
        {
            game.TapWhenReady(tap);
            game.StepSeconds(1);
        }

        // Rows end at different depths, so the number of backs is not fixed. Up to five are
        // pressed, and none if the title is already within reach; the limit stops an endless loop
        // when a screen does not close.
        for (int backs = 0; !game.CanTap("title/options"); backs++)
        {
            Assert.True(backs < 5, "The back key did not lead back to the title.");
            game.PressBack();
            game.StepSeconds(1.5f);
        }

        game.WaitOnStartNode();
        game.PressBack();
        game.StepSeconds(0.5f);
        Assert.True(Game.UI.DialogLegacy.IsShowingDialog, "The back key on the title did nothing.");
        // The second button declines, so the game must not have asked to quit.
        game.TapWhenReady("dialog/button1");
        game.StepSeconds(1);
        Assert.False(App.QuitRequested);
    }

    [Fact]
    public void AFinishedAchievementIsAnnouncedOnlyOnTheStartNode()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        new Climber(game).ClimbTo(4);
        Game.AchievementManager.OnLuckyFlarnMajorPrize();
        // Long enough for a toast to appear, were it allowed in the middle of a run. The new start
        // then puts the character on the base, where the same achievement is announced.
        game.StepSeconds(4);
        Assert.False(Game.UI.IsAchievementToastShowing);

        game.StartAgain();
        game.StepUntil(() => Game.UI.IsAchievementToastShowing, seconds: 8);
    }

    [Fact]
    public void PrizesThatArriveBehindAMenuAreCelebratedOnceOnReturn()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        Game.UI.InMenus = true;
        Game.UI.Title.Hide();
        int fanfares = 0;
        // Counts the plays of one sound as the sign of a celebration. It is hooked up before the
        // prizes arrive, so one played too early, behind the menu, would be caught by the check
        // for 0.
        Audio.Mixer.Played += name => fanfares += name == SoundDefines.CHARACTER_ROLLOVER ? 1 : 0;
        Game.Offers.NotifyNewEventPrizes();
        game.StepSeconds(1);
        Assert.Equal(0, fanfares);

        Game.UI.Title.Show();
        game.StepSeconds(1);
        Assert.Equal(1, fanfares);
    }

    /// <summary>Pulls the character from where it hangs and lets go, until it hangs on a node of the template.</summary>
    private static void FlingUntilOn(HeadlessGame game, string nodeTemplate, Vector2 pull)
    {
        const int TRIES = 3;
        // The node is checked before each fling, so a character already in place is not moved. The
        // position is read anew each time, since a miss may leave it elsewhere, and the assertion
        // after the loop fails the test if three tries were not enough.
        for (int fling = 0; fling < TRIES && Game.Player?.Node?.Template.Id != nodeTemplate; fling++)
        {
            game.Drag(Veteran.PlayerOnScreen(), Veteran.PlayerOnScreen() + pull, frames: 20);
            game.StepSeconds(2);
        }

        Assert.Equal(nodeTemplate, Game.Player?.Node?.Template.Id);
    }
}
