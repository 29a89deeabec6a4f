/*
 * Runs the game's advert spaces against a scripted SDK, whose loads, shows and closings the tests
 * control. The constructor starts a game and listens for two events, so that m_ended collects how
 * each advert ended and m_heard the rewards that were forced; most checks compare these lists. The
 * game refuses adverts by itself, so a test that wants one first calls ReadyFor or LoadRewarded,
 * then shows it and steps the game while the script plays. xUnit builds a new instance for each
 * case, so the lists start empty, and Dispose ends the game.
 */
using KVT.AdInfo;
using static KVT.AdSpace;

namespace RizorIviz.Tests;

public sealed class AdvertTests : IDisposable
{
    private const string LOAD_FAILED = "Rewarded ad failed to load";

    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    /// <summary>
    /// Ends are kept in the order they were reported. Failed loads are added too, not just shows.
    /// </summary>
    private readonly List<(AdOfferTypes Type, AdShowResult Result)> m_ended = [];
    /// <summary>
    /// Holds the name of each forced reward event, so one entry means the game granted a reward
    /// that the advert itself had not reported.
    /// </summary>
    private readonly List<string> m_heard = [];

    public AdvertTests()
    {
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, (_, _, args) =>
        {
            var end = (AdOfferArgs)args!;
            m_ended.Add((end.adOfferType, end.showResult));
        });
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Ads.OnForceRewardGiven, (name, _, _) => m_heard.Add(name));
        m_game.Step(3);
    }

    private static AdProviderFeature Adverts => GameKVT.GetRequiredFeature<AdProviderFeature>()!;

    private ScriptedAdvertising Sdk => m_game.Devices.Advertising;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AnOfferWallIsNeverReadyAndNamesNoNetwork()
    {
        m_game.AllowError("OFFER_WALL supported but no config found");
        var wall = new AdSpaceOfferWall((AdProviderAdMob)Adverts);
        // Listening and its undoing must both pass without an error even though no network stands
        // behind the wall.
        wall.ListenForReadyEvents();
        wall.ListenForCompletionEvents();

        Assert.False(wall.IsReadyToShow());
        Assert.Equal(AdSpaceAdMob.NO_AD_NETWORK, wall.CurrentAdNetwork);
        wall.StopListeningForReadyEvents();
        wall.StopListeningForCompletionEvents();
    }

    [Fact]
    public void TheGameShowsNoAdvertAndEveryPlaceThatAsksTakesItsNoAdvertBranch()
    {
        // When consent is ready, again for the loaded game, and again whenever consent settles anew; each rebuilds the spaces.
        Assert.True(Sdk.Initialisations >= 2);
        // The comparison is of sequences, so the order in which the spaces are registered matters
        // as well as their types.
        Assert.Equal(
            [AdOfferTypes.REWARDED, AdOfferTypes.INTERSTITIAL, AdOfferTypes.BANNER, AdOfferTypes.REWARDED_INTERSTITIAL],
            Adverts.GetRegisteredAdSpaces().Select(space => space.AdType));

        // Two minutes would leave room for several load attempts, so an empty list shows that the
        // refusal stops them before they reach the SDK.
        m_game.StepSeconds(120);
        Assert.Empty(Sdk.Loads);
        Assert.All(Adverts.GetRegisteredAdSpaces(), space => Assert.Equal(AdStateType.NOT_READY, space.CurrentState));
        Assert.DoesNotContain(
            [AdOfferTypes.REWARDED, AdOfferTypes.INTERSTITIAL, AdOfferTypes.BANNER], type => Adverts.IsReadyToShow(type));
        Assert.Null(Adverts.GetNextReadyAdOffer(AdsDefines.AD_PLACEMENT_REWARDED_END_GAME, AdSelectionType.FIRST_IN_LIST));

        // Starts as null so that a callback that was not called can be told from one called with
        // false. It is checked without a step between, so the answer has to come within ShowAd
        // itself.
        bool? watched = null;
        Adverts.ShowAd(AdOfferTypes.REWARDED, completed => watched = completed);
        Assert.False(watched);
        Assert.False(Adverts.ShowAdOffer(null, (Action<bool>)(_ => { })));

        // The quit dialog asks for a banner.
        m_game.PressBack();
        m_game.StepSeconds(1);
        // One end for each request, in order: the rewarded show, the null offer, which is reported
        // as NO_OFFER, and the quit dialog's banner.
        Assert.Equal(
            [
                (AdOfferTypes.REWARDED, AdShowResult.AD_SHOW_FAILED),
                (AdOfferTypes.NO_OFFER, AdShowResult.NO_AD_AVAILABLE),
                (AdOfferTypes.BANNER, AdShowResult.AD_SHOW_FAILED),
            ],
            m_ended);
        Assert.Empty(Sdk.Banners);
    }

    [Fact]
    public void TimingSlotsFallDueAfterTheirStartAndTheGameStillRefusesThem()
    {
        // Two layers are compared here: the timing settings, which look at the clock, and the
        // provider, which also applies the game's refusal.
        AdOfferTimingConfig offers = Adverts.Settings.Offers;
        Assert.Equal((false, AdOfferTypes.INTERSTITIAL), offers.IsOfferDue("interstitialTitle"));

        m_game.MoveClock(TimeSpan.FromSeconds(180));
        Assert.Equal((true, AdOfferTypes.INTERSTITIAL), offers.IsOfferDue("interstitialTitle"));
        Assert.False(Adverts.IsOfferDue("interstitialTitle"));
        // An unknown slot name is answered with "not due" and NO_OFFER rather than an exception.
        Assert.Equal((false, AdOfferTypes.NO_OFFER), offers.IsOfferDue("missing"));
    }

    /// <summary>
    /// The last column tells whether the reward was forced. An advert closed without a reward still
    /// completes after 12 seconds open but fails after 4. A reward that comes 0.3 seconds after the
    /// close counts as a normal one, a reported failure outweighs the time spent open, and 31
    /// seconds without an end passes the 30-second limit, which completes the advert with a forced
    /// reward.
    /// </summary>
    [Theory]
    [InlineData("open reward close", AdShowResult.AD_COMPLETED, false)]
    [InlineData("open close 0.3 reward", AdShowResult.AD_COMPLETED, false)]
    [InlineData("open 12 close", AdShowResult.AD_COMPLETED, true)]
    [InlineData("open 4 close", AdShowResult.AD_SHOW_FAILED, false)]
    [InlineData("open 12 fail", AdShowResult.AD_SHOW_FAILED, false)]
    [InlineData("fail", AdShowResult.AD_SHOW_FAILED, false)]
    [InlineData("31", AdShowResult.AD_COMPLETED, true)]
    [InlineData("open 31", AdShowResult.AD_COMPLETED, true)]
    public void ARewardedAdvertEndsAsItsScriptSays(string script, AdShowResult result, bool forced)
    {
        // Just the two scripts that end in a 31-second wait run into the timeout, which logs an
        // error.
        if (script.EndsWith("31", StringComparison.Ordinal))
        {
            m_game.ExpectError("timed out (30sec) for Admob REWARDED");
        }

        ScriptedAdvert advert = LoadRewarded();
        Adverts.ShowAd(AdOfferTypes.REWARDED);
        // The space stays in OPENING until the script reports that the advert has opened.
        Assert.Equal((1, AdStateType.OPENING), (advert.Shows, Space(AdOfferTypes.REWARDED).CurrentState));
        Play(advert, script);
        // The end is not always reported at the close, since a late reward may still arrive, so
        // time has to pass before the result is checked.
        m_game.StepSeconds(2.5f);

        Assert.Equal([(AdOfferTypes.REWARDED, result)], m_ended);
        Assert.Equal(forced, m_heard.Count == 1);
        Assert.False(Adverts.IsShowingAd(AdOfferTypes.REWARDED));
        // A finished advert must have no listeners left, or its late callbacks could reach the
        // space during a later show.
        Assert.False(advert.IsListenedTo);
    }

    [Fact]
    public void AnAdvertThatExpiredBeforeItsShowGrantsNoRewardFromAnEarlierShow()
    {
        m_game.ExpectError("Show called for REWARDED but it is no longer loaded");
        ScriptedAdvert first = LoadRewarded();
        var second = new ScriptedAdvert();
        // The first advert is already loaded, so this answer serves the load that follows once it
        // has been shown.
        Sdk.Answer = _ => second;
        Adverts.ShowAd(AdOfferTypes.REWARDED);
        Play(first, "open reward close");
        m_game.StepSeconds(15);

        // It expires between the check that it is ready and the show.
        Assert.True(Adverts.IsReadyToShow(AdOfferTypes.REWARDED));
        // One more check succeeds and the next fails, which places the expiry inside ShowAd, after
        // it has found the advert ready.
        second.ShowableChecksLeft = 1;
        // Drops the first show's completion, so the list below holds the second show's end alone.
        m_ended.Clear();
        Adverts.ShowAd(AdOfferTypes.REWARDED);
        m_game.StepSeconds(1);

        Assert.Equal([(AdOfferTypes.REWARDED, AdShowResult.AD_SHOW_FAILED)], m_ended);
        Assert.Empty(m_heard);
    }

    [Fact]
    public void FailedLoadsBackOffUpToTheirCapAndGoingOnlineRetriesAtOnce()
    {
        m_game.AllowError(LOAD_FAILED);
        // No answer is scripted, so this load fails and starts the waiting that the loop measures.
        ReadyFor(AdOfferTypes.REWARDED);
        var attempts = new List<int>();
        // Steps one second at a time and notes the second in which a new load appears; 760 seconds
        // runs just past the fifth retry at 750.
        for (int second = 0; second < 760; second++)
        {
            int before = Sdk.Loads.Count;
            m_game.StepSeconds(1);
            if (Sdk.Loads.Count > before)
            {
                attempts.Add(second);
            }
        }

        // 30 s after the first failure, then 60, 120, 240 and the cap of 300.
        Assert.Equal([30, 90, 210, 450, 750], attempts);
        // The first failure and the five retries make six.
        Assert.Equal(6, Space(AdOfferTypes.REWARDED).RetryCount);
        Assert.All(m_ended, end => Assert.Equal((AdOfferTypes.REWARDED, AdShowResult.AD_LOAD_FAILED), end));

        int loads = Sdk.Loads.Count;
        // Each state is held for a little over a second, giving the game time to notice the loss
        // of the network and then its return.
        m_game.Devices.System.IsReachable = false;
        m_game.StepSeconds(1.1f);
        m_game.Devices.System.IsReachable = true;
        m_game.StepSeconds(1.1f);
        Assert.Equal(loads + 1, Sdk.Loads.Count);
        // Going online clears the count, and the immediate retry fails once more, which brings it
        // to 1.
        Assert.Equal(1, Space(AdOfferTypes.REWARDED).RetryCount);
    }

    [Fact]
    public void AnInterstitialWhoseShowFailsStillReportsItCompleted()
    {
        m_game.ExpectError("timed out (30sec) for Admob INTERSTITIAL");
        var advert = new ScriptedAdvert();
        Sdk.Answer = format => format == AdvertFormat.Interstitial ? advert : null;
        ReadyFor(AdOfferTypes.INTERSTITIAL);
        m_game.StepUntil(() => Adverts.IsReadyToShow(AdOfferTypes.INTERSTITIAL));

        Adverts.ShowAd(AdOfferTypes.INTERSTITIAL);
        advert.FailShow();
        // The failure alone does not settle the outcome here: the test waits past the 30-second
        // limit, whose error it expects, and the end is then reported as completed.
        m_game.StepSeconds(31);

        Assert.Equal([(AdOfferTypes.INTERSTITIAL, AdShowResult.AD_COMPLETED)], m_ended);
    }

    [Fact]
    public void ALoadedBannerIsReadyAgainAsSoonAsItIsHidden()
    {
        Sdk.BannersFill = true;
        ReadyFor(AdOfferTypes.BANNER);
        m_game.Step(2);
        ScriptedBanner banner = Assert.Single(Sdk.Banners);

        Adverts.ShowBannerAd();
        Assert.True(banner.IsShowing);
        Adverts.HideBannerAd();
        m_game.StepSeconds(0.5f);

        // A load count of 1 shows that hiding keeps the loaded banner for the next show instead of
        // requesting another.
        Assert.Equal((false, 1), (banner.IsShowing, banner.LoadCount));
        Assert.Equal([(AdOfferTypes.BANNER, AdShowResult.AD_COMPLETED)], m_ended);
        Assert.True(Adverts.IsReadyToShow(AdOfferTypes.BANNER));
    }

    [Fact]
    public void ConsentReachesTheMediationAdaptersAndLimitsTheRequests()
    {
        Assert.Contains((2, "is_child_directed", "true"), Sdk.MediationConsent);
        Assert.Contains((6, "us_privacy_string", "1YYY"), Sdk.MediationConsent);

        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Consent.OnTargettedAdsConsentChanged, this, true);
        // The change is passed on as a new entry, so the last one in the list is the consent now
        // in force.
        Assert.Equal((6, "us_privacy_string", "1NNN"), Sdk.MediationConsent[^1]);

        ScriptedAdvert _ = LoadRewarded();
        // The expected value is worked out from the game's own limits: "npa" is "1" with
        // DO_NOT_TRACK set, and otherwise the key must be absent, which the lookup returns as
        // null.
        bool doNotTrack = Adverts.GetAdLimiting().HasFlag(ConsentFeature.AdLimitingFlags.DO_NOT_TRACK);
        Assert.Equal(doNotTrack ? "1" : null, Sdk.Loads[^1].Extras.GetValueOrDefault("npa"));
    }

    private AdSpace Space(AdOfferTypes type) => Adverts.GetAdSpace(type)!;

    /// <summary>Overrules the game's refusal, as a game that wants the adverts would, and starts a load.</summary>
    private static void ReadyFor(AdOfferTypes type)
    {
        // The callback has to be in place before the load is asked for, because the game's own
        // refusal would otherwise stop it.
        Adverts.SetCustomOfferReadyCallback(type, () => true);
        Adverts.PrepareAd(type);
    }

    /// <summary>
    /// Scripts an advert for the rewarded format alone, so other formats find nothing to load, and
    /// returns it once the space reports it ready. The caller can then drive its callbacks.
    /// </summary>
    private ScriptedAdvert LoadRewarded()
    {
        var advert = new ScriptedAdvert();
        Sdk.Answer = format => format == AdvertFormat.Rewarded ? advert : null;
        ReadyFor(AdOfferTypes.REWARDED);
        m_game.StepUntil(() => Adverts.IsReadyToShow(AdOfferTypes.REWARDED));
        return advert;
    }

    /// <summary>Plays the advert's part: words are what it does, numbers the seconds that pass.</summary>
    private void Play(ScriptedAdvert advert, string script)
    {
        // Words are split at single spaces and played in order, with one game step after each, so
        // the game handles one callback before the next arrives.
        foreach (string step in script.Split(' '))
        {
            switch (step)
            {
                case "open":
                    advert.Open();
                    break;
                case "reward":
                    advert.Reward();
                    break;
                case "close":
                    advert.Close();
                    break;
                case "fail":
                    advert.FailShow();
                    break;
                default:
                    // Parsing with the invariant culture keeps "0.3" a fraction on machines whose
                    // decimal sign is a comma.
                    m_game.StepSeconds(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }

            m_game.Step();
        }
    }
}
