/*
 * Plays short climbs that end in a fall and checks the results screen that follows: the coins
 * banked, revives, offers, tips, the shared photo and the cause of death. PlayARun returns as soon
 * as the results screen exists, so a test then waits for the button or text it needs.
 * StartWithOnlyTheOffer replaces the running game with one on an altered copy of the assets, so
 * coins and items must be awarded after it, not before. The properties and helpers read the static
 * Game and therefore follow the replacement.
 */
using System.Text.Json.Nodes;
using static RizorIviz.ResultsRender;

namespace RizorIviz.Tests;

public sealed class ResultsTests : IDisposable
{
    /// <summary>
    /// Stays unused unless a test calls StartWithOnlyTheOffer, which fills it with the altered
    /// assets.
    /// </summary>
    private readonly TempFolder m_assets = new();
    private HeadlessGame m_game = HeadlessGame.StartToTitle();

    private static bool IsOnResults => Game.UI.FindScreen<UIResults>() != null;

    private static int Revives => Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE);

    /// <summary>
    /// The game goes first, since it may be running on the assets in that folder.
    /// </summary>
    public void Dispose()
    {
        m_game.Dispose();
        m_assets.Dispose();
    }

    [Fact]
    public void ADeathBanksItsCoinsAndItsNewBestOnceAndLeadsToTheNextRun()
    {
        int balance = Game.Inventory.TotalCoins;
        PlayARun(20);
        // Read before the bonus is counted, so the distance is added by hand: 7 coins and a
        // distance of 20 make 27.
        int earned = Game.Inventory.SessionCoins + Game.State.Score.Distance;

        // The back key must not leave before the bonus is counted.
        m_game.StepSeconds(UIResults.TIME_TILL_RESULTS_IN + 0.1f);
        m_game.PressBack();
        // The button can only become tappable if the early back press left the screen open.
        m_game.StepUntil(() => m_game.CanTap("continue"));
        Assert.Null(Game.Player);
        Assert.Contains("New best!", m_game.ShownTexts());
        Assert.False(m_game.CanTap("revive"));

        m_game.TapWhenReady("continue");
        // A second way out while the first is under way; the balance below shows that the coins
        // are still banked only once.
        m_game.PressBack();
        m_game.StepUntil(() => !IsOnResults);
        Assert.Equal((balance + earned, 0), (Game.Inventory.TotalCoins, Game.Inventory.SessionCoins));

        // Lower than the first run's 20, so no new best is made. The search for "Best" matches a
        // whole text, and "New best!" would not satisfy it.
        PlayARun(5);
        m_game.StepUntil(() => m_game.CanTap("continue"));
        Assert.Contains("Best", m_game.ShownTexts());
        m_game.PressBack();
        m_game.StepUntil(() => !IsOnResults && Game.State.IsReady);
    }

    [Fact]
    public void AReviveItemIsSpentOnceAndARunIsRevivedOnlyOnce()
    {
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 3, "test");
        int balance = Game.Inventory.TotalCoins;
        PlayARun(20);

        m_game.TapWhenReady("revive");
        BroadcastAdvertEnd();
        // Neither a second revive nor a continue may take hold once the first tap has been
        // accepted.
        m_game.Tap("revive");
        m_game.Tap("continue");
        WaitForRevive();
        // One of the three items is gone. The balance from before the run is unchanged, so the
        // continue tap banked nothing.
        Assert.Equal((2, balance), (Revives, Game.Inventory.TotalCoins));

        new Climber(m_game).Fall();
        m_game.StepUntil(() => m_game.CanTap("continue"));
        // Two items are left, so it is the earlier revive, not a lack of items, that removes the
        // button.
        Assert.False(m_game.CanTap("revive"));
    }

    [Fact]
    public void ThePegsOfTheClimbStayOutOfSightBehindTheResultsAndComeBackForARevive()
    {
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 1, "test");
        PlayARun(20);
        // Checked at once, while the results screen has only just appeared; the pegs are gone by
        // the time its buttons can be tapped.
        Assert.NotEmpty(PegsInSight());
        m_game.StepUntil(() => m_game.CanTap("revive"));
        Assert.Empty(PegsInSight());

        m_game.TapWhenReady("revive");
        BroadcastAdvertEnd();
        WaitForRevive();
        Assert.NotEmpty(PegsInSight());

        // A peg is in sight only if it lies within the camera's view and its layer is in the
        // camera's mask, so hiding the layer empties the list without moving a peg.
        static List<GrabNode> PegsInSight() =>
        [
            .. Game.Level.GetLiveEntities<GrabNode>()
                .Where(peg => Game.Camera.Camera.View.Contains(peg.Position)
                    && (Game.Camera.Camera.LayerMask & Layers.GetMask(peg.Owner.Layer)) != 0),
        ];
    }

    [Fact]
    public void TheReviveOfferIsPaidOnceAndShutsOutTheReviveItem()
    {
        StartWithOnlyTheOffer(OfferDefines.REVIVE_FOR_COINS);
        Game.Inventory.AwardGameBonus(GameBonus.AUTO_REVIVE, 1, "test");
        PlayARun(20);
        // Taken after the run and before the payment, so only the price can change it.
        int balance = Game.Inventory.TotalCoins;
        m_game.StepUntil(() => m_game.CanTap("revive"));

        m_game.TapWhenReady("offer");
        m_game.Tap("offer");
        m_game.Tap("revive");
        m_game.PressBack();
        WaitForRevive();

        // A second payment would leave the balance 100 lower, and a spent item would leave none.
        Assert.Equal((balance - 50, 1), (Game.Inventory.TotalCoins, Revives));
    }

    [Fact]
    public void TheRareOfferSellsTheCharacterOnShowAndStartsTheNextRunWithIt()
    {
        StartWithOnlyTheOffer(OfferDefines.PURCHASE_RARE_ZIBO);
        // Enough for the price of 1200, whatever the run brings in.
        Game.Inventory.ChangeCoins(2000);
        PlayARun(20);
        m_game.StepUntil(() => m_game.CanTap("offer"));
        m_game.StepSeconds(2);
        // The distance is not added as in the first test, because by now it has been counted into
        // the coins. With 2030 in all, 830 must remain.
        int funds = Game.Inventory.TotalCoins + Game.Inventory.SessionCoins;
        // Noted before the purchase, as the results screen is gone when the next player is
        // checked.
        string? onShow = Game.UI.SingleZiboRender.Character?.Template.Id;

        m_game.TapWhenReady("offer");
        m_game.StepUntil(() => !IsOnResults && Game.Player is { IsOnStartNode: true });

        Assert.Equal(funds - 1200, Game.Inventory.TotalCoins);
        Assert.Equal(onShow, Game.Player?.Template.Id);
        Assert.True(Game.Player?.Template is { IsRare: true, IsUnlocked: true });
    }

    [Fact]
    public void TheWheelOfferCountsDownToTheNextWheelAndThenSaysThatItIsReady()
    {
        // A new player's second run, with the first wheel waiting at the title.
        string ready = StringTable.Localise(TermDefines.NOTE_LUCKY_FLARN_MSG);
        PlayARun(5);
        m_game.TapWhenReady("continue");
        // The next climb needs a player standing at the start, not merely a closed results screen.
        m_game.StepUntil(() => !IsOnResults && Game.Player is { IsOnStartNode: true });
        PlayARun(5);
        m_game.StepUntil(() => m_game.CanTap("continue"));
        Assert.Contains(ready, m_game.ShownTexts());
        Assert.DoesNotContain("00:00:00", m_game.ShownTexts());

        // Words with nothing to tap lie on a flat note, not on the raised card of an offer that takes a tap.
        Assert.Equal(["note"], ShownOfferBackings());

        // This game has the wheel recorded as just played, so its offer counts down instead of
        // saying that it is ready.
        StartWithOnlyTheOffer(OfferDefines.NEXT_LUCKY_FLARN);
        PlayARun(5);
        m_game.StepUntil(() => m_game.CanTap("continue"));
        Assert.Contains(StringTable.Localise(TermDefines.NEXT_LUCKY_FLARN_RESULTS), m_game.ShownTexts());
        Assert.DoesNotContain(ready, m_game.ShownTexts());

        // One second past the rollover; the open screen must change its words within a single
        // step.
        m_game.MoveClock(Game.Offers.GetTimeTillRolloverPrizeWheel() + TimeSpan.FromSeconds(1));
        m_game.Step();
        Assert.Contains(ready, m_game.ShownTexts());
        Assert.DoesNotContain("00:00:00", m_game.ShownTexts());
    }

    [Fact]
    public void TipsNeverRepeatOrTellOfWhatThePlayerHasNotMet()
    {
        UIOffer panel = UIOffer.Create(Canvas.Create("test", CanvasSpace.Screen), () => { });
        List<int> shown = [];
        // Enough draws that each of the eleven tips can be expected at least once, as the exact
        // list below demands.
        for (int i = 0; i < 200; i++)
        {
            panel.SetupButton(new OfferManager.Offer { m_id = OfferDefines.GAMEPLAY_TIP, m_displayText = "GAME/TIP_" });
            shown.Add(OfferManager.LastShownGameplayTip);
        }

        // The cloud tip's number is above 14, since the sorted list ends with it. A tip from 8 to
        // 12 would therefore fail here, and so would a missing one.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 13, 14, UIOffer.CLOUD_SAVE_TIP], shown.Distinct().Order());
        // Pairs each tip with the next: 3, 5, 5 gives (3, 5) and (5, 5), and the second pair
        // fails.
        Assert.DoesNotContain(shown.Zip(shown.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void TheCloudSaveTipShowsThisComputersArtworkOnTheResultsCardEachTimeInEveryLanguage()
    {
        StartWithOnlyTheOffer(OfferDefines.GAMEPLAY_TIP);
        PlayARun(5);
        m_game.StepUntil(() => m_game.CanTap("continue"));
        UIOffer panel = Scene.FindAll<UIResults>()[0].Owner.GetAllInChildren<UIOffer>(includeInactive: true)[0];
        GameplayTipCloudToggle icon = panel.Owner.GetAllInChildren<GameplayTipCloudToggle>(includeInactive: true).Single();
        var tip = new OfferManager.Offer { m_id = OfferDefines.GAMEPLAY_TIP, m_displayText = "GAME/TIP_" };

        // No tip comes twice in a row, so each showing follows another tip, which hid this one's icon.
        foreach (string language in Localisation.Languages.Select(language => language.Code))
        {
            StringTable.SetLanguage(language);
            // The tip can't be asked for by number, so the panel is set up again and again until
            // the cloud tip comes.
            m_game.StepUntil(() =>
            {
                panel.SetupButton(tip);
                return OfferManager.LastShownGameplayTip == UIOffer.CLOUD_SAVE_TIP;
            });
            m_game.Step();

            string text = StringTable.Localise("GAME/TIP_" + UIOffer.CLOUD_SAVE_TIP);
            Assert.Contains(text, m_game.ShownTexts());
            // The line above would also pass if a raw key were shown, so the text itself must not
            // contain one.
            Assert.DoesNotContain("TIP_", text);
            Assert.Equal((true, false), (icon.m_googleObject.IsActive, icon.m_appleObject.IsActive));
            Assert.Empty(m_game.UnfitTexts());
        }
    }

    [Fact]
    public void SharingSavesThePhotoOfTheFallAndCopiesTheDistance()
    {
        using var pictures = new TempFolder();
        // The photo is saved under this folder, which starts empty, so a single file found there
        // must be the shared one.
        m_game.Devices.System.PicturesFolder = pictures.Path;
        PlayARun(20);
        Assert.StartsWith("GAME/PHOTO_FALL", Game.UI.ResultsRender.SelectedLayout?.Caption);

        m_game.TapWhenReady("results/share");
        m_game.StepSeconds(1);

        string file = Assert.Single(Directory.GetFiles(pictures.Path, "*.png", SearchOption.AllDirectories));
        Pixels photo = Assert.IsType<Pixels>(Pixels.Decode(File.ReadAllBytes(file)));
        Assert.Equal((512, 512), (photo.Width, photo.Height));
        // A blank or flat picture has few colours along its middle row; more than 30 among 512
        // pixels shows a real scene.
        Assert.True(Enumerable.Range(0, 512).Select(x => photo[x, 256]).Distinct().Count() > 30);
        // The spaces keep a distance of 20 from being found inside 120.
        Assert.Contains($" {Game.State.Score.Distance} ", m_game.Devices.System.ClipboardText);
    }

    [Fact]
    public void TheCauseOfDeathIsFoundFromAnyPartOfTheKiller()
    {
        (string Class, DeathCause Cause)[] killers =
        [
            (EntityDefines.SAW, DeathCause.SAW), (EntityDefines.SQUASHER, DeathCause.SQUASHER),
            (EntityDefines.DEATH_GUN, DeathCause.FLAMER), (EntityDefines.PROJECTILE, DeathCause.FIREBALL),
            (EntityDefines.CHAIN_CHOMP, DeathCause.CHAINCHOMP), (EntityDefines.DRONE, DeathCause.DEFAULT),
        ];
        foreach ((string entityClass, DeathCause cause) in killers)
        {
            // A class without templates yields null, which is passed on to Spawn as it is.
            string? template = Game.Entities.InternalGetUninitalisedTemplateList(entityClass).FirstOrDefault()?.Id;
            EntityBase? killer = Game.Entities.Spawn(entityClass, template, new Vector2(0, 100));
            // The part is a new object whose parent is the killer, so the cause must be found by
            // looking upwards from it.
            Assert.Equal(cause, FindCauseOfDeath(new SceneObject("part", killer?.Transform)));
        }

        Assert.Equal(DeathCause.DEFAULT, FindCauseOfDeath(null));
    }

    [Fact]
    public void ThePhotoDialogSwapsItsPictureInPlaceAndStaysOpenUntilItHasSlidOut()
    {
        UIPhotoDialog dialog = Game.UI.PhotoDialog;
        dialog.Show(Game.UI.ScreenieRenderTex, "first", UI.ShareLocation.CHAR_SELECT);
        m_game.StepSeconds(1);
        // Shown again without closing, so the dialog must take the new caption and still accept
        // taps.
        dialog.Show(Game.UI.ScreenieRenderTex, "second", UI.ShareLocation.CHAR_SELECT);
        Assert.True(m_game.CanTap("photoDialog/share"));

        m_game.PressBack();
        // The slide is still running 0.3 seconds after the back key and must have ended by 0.8.
        m_game.StepSeconds(0.3f);
        Assert.True(dialog.IsOpen);
        m_game.StepSeconds(0.5f);
        Assert.False(dialog.IsOpen);
    }

    /// <summary>
    /// Reports a finished advert without showing one. The revive tests send it just after the tap
    /// on the button, and the item must still be spent only once.
    /// </summary>
    private static void BroadcastAdvertEnd() =>
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, null, new KVT.AdInfo.AdOfferArgs());

    private static List<string> ShownOfferBackings() =>
    [
        .. Scene.FindAll<UIOffer>().SelectMany(offer => offer.Owner.GetAllInChildren<Image>())
            .Select(image => image.Owner.Name).Where(name => name is "card" or "note"),
    ];

    /// <summary>
    /// The player must be ready to climb. The bonus is not yet counted on return, and the buttons
    /// may not take taps yet.
    /// </summary>
    private void PlayARun(float height)
    {
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(height));
        climber.Fall();
        m_game.StepUntil(() => IsOnResults);
    }

    /// <summary>Starts a seasoned player's game in which every run ends with the same offer.</summary>
    private void StartWithOnlyTheOffer(string offerId)
    {
        // The whole tree is copied so that the edit below never touches the repository's own
        // assets. File.Copy refuses to overwrite, so a test can call this only once.
        foreach (string file in Directory.EnumerateFiles(Repository.Assets, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(m_assets.Path, Path.GetRelativePath(Repository.Assets, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }

        string offersFile = Path.Combine(m_assets.Path, "data", OfferSettings.RESOURCE_PATH + ".json");
        JsonNode settings = JsonNode.Parse(File.ReadAllText(offersFile))!;
        JsonArray offers = settings["endSessionOffers"]!.AsArray();
        offers.RemoveAll(offer => (string?)offer!["id"] != offerId);
        // An unknown id leaves the list empty, and the index then throws here. Without its
        // conditions, the offer that remains is not held back by them.
        offers[0]!.AsObject().Remove("conditions");
        File.WriteAllText(offersFile, settings.ToJsonString());

        // The old game is ended before the new one starts, as both are reached through the same
        // static Game.
        m_game.Dispose();
        m_game = HeadlessGame.StartToTitle(new HeadlessOptions { AssetFolder = m_assets.Path });
        // These lines act on the game just started, so they can't be moved above it.
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.PlayerOptions.Notifications = NotificationState.DECLINED_REQUESTED;
        Game.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 5, persistent: true);
        Game.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true);
        Game.Offers.RegisterPrizeWheelPlayed();
    }

    /// <summary>
    /// A fresh run would also have a living player and no results screen, so HasRevived is what
    /// proves that the old run went on.
    /// </summary>
    private void WaitForRevive()
    {
        m_game.StepUntil(() => !IsOnResults && Game.Player is { IsDead: false, IsAttached: true });
        Assert.True(Game.State is { IsPlaying: true, HasRevived: true });
    }
}
