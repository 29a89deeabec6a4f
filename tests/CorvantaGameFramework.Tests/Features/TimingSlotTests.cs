/*
 * Tests when ad offer slots come due, which one is chosen and how showing or completing an ad
 * delays them. The test class is itself the time manager, so moving m_now moves the clock the
 * records see. Record hands the slots to a config and initialises it, which sets each due time to
 * the current time plus the slot's initial seconds; tests therefore build the record first and
 * advance the clock afterwards. Completions and remote updates arrive as broadcasts on the shared
 * feature manager.
 */
using static KVT.AdOfferTimingConfig.TimingSlot;

namespace KVT.Tests;

public sealed class TimingSlotTests : ITimeManager
{
    private readonly FeatureManager m_features = new();
    private DateTime m_now = new(2026, 6, 10, 12, 0, 0);

    public DateTime NowAntiTamper => m_now;

    public DateTime NowSystem => m_now;

    [Theory]
    [InlineData(AdSelectionType.FIRST_IN_LIST, "early")]
    [InlineData(AdSelectionType.MOST_OVERDUE, "longest")]
    public void ADueSlotOfThePlacementIsChosenByTheSelection(AdSelectionType selection, string chosen)
    {
        // At 30 seconds "early" is 10 overdue and "longest" 30. The others fall out by placement,
        // by the type filter, by being disabled, or by being due only at 100.
        AdOfferTimingConfig record = Record(
            Slot("other place", 0, "elsewhere"),
            Slot("rejected", 0),
            Slot("early", 20),
            Slot("longest", 0),
            Slot("twin", 0),
            Slot("not due", 100));
        // Left enabled, "twin" would tie with "longest", and a tie goes to the later slot.
        record.offerSlots![4].enabled = false;
        m_now = m_now.AddSeconds(30);

        Assert.Equal(chosen, record.GetNextAdOffer("here", type => type != AdOfferTypes.BANNER, selection)?.Id);
        Assert.Null(record.GetNextAdOffer("nowhere", _ => true, selection));
    }

    [Fact]
    public void EqualyOverdueSlotsLeaveTheLaterInTheList()
    {
        AdOfferTimingConfig record = Record(Slot("first", 10), Slot("second", 10));
        m_now = m_now.AddSeconds(20);

        Assert.Equal("second", record.GetNextAdOffer("here", _ => true, AdSelectionType.MOST_OVERDUE)?.Id);
    }

    [Fact]
    public void PushBacksNeverMoveASlotEarlierAndPushingByCountsFromNowWhenOverdue()
    {
        AdOfferTimingConfig record = Record(Slot("slot", 120));
        AdOfferTimingConfig.TimingSlot slot = record.GetSlot("slot")!;
        // Now plus 60 lies before the slot's due time of 120, so the later time stands.
        slot.PushBack(m_now, 60);
        Assert.Equal(m_now.AddSeconds(120), slot.nextTrigger);

        m_now = m_now.AddSeconds(420);
        // The slot is 300 seconds overdue, so the 20 count from now and not from its old time. It
        // is then due in the future, and the next 60 are added to that: 20 + 60 = 80.
        slot.PushBackBy(m_now, 20);
        Assert.Equal(m_now.AddSeconds(20), slot.nextTrigger);
        slot.PushBackBy(m_now, 60);
        Assert.Equal(m_now.AddSeconds(80), slot.nextTrigger);
    }

    [Fact]
    public void ShowingAndCompletingPushTheirTargetsOnlyForTheSlotsType()
    {
        AdOfferTimingConfig.TimingSlot shown = Slot("shown", 0);
        shown.pushBacks =
        [
            new PushBackRecord { condition = ResetCondition.OFFER_SHOW, time = 30 },
            new PushBackRecord { target = "other", condition = ResetCondition.OFFER_ACCEPT, time = 90 },
            new PushBackRecord { target = "missing", condition = ResetCondition.OFFER_ACCEPT, time = 90 },
        ];
        AdOfferTimingConfig record = Record(shown, Slot("other", 0));
        // A push-back without a target applies to its own slot, here 30 seconds on showing.
        shown.OnOfferShown();
        shown.ListenForComplete();
        // A banner completion does not match the rewarded slot, so "other" is still due now.
        Complete(AdOfferTypes.BANNER);
        Assert.Equal((m_now.AddSeconds(30), m_now), (shown.nextTrigger, record.GetSlot("other")!.nextTrigger));

        Complete(AdOfferTypes.REWARDED);
        // Repeating the completion adds nothing to the 90 seconds, and the target that names no
        // slot is passed over.
        Complete(AdOfferTypes.REWARDED);
        Assert.Equal(m_now.AddSeconds(90), record.GetSlot("other")!.nextTrigger);
    }

    [Theory]
    [InlineData("""{"offerSlots":[{"id":"a","placementSlots":[]}]}""", "failed Validate")]
    [InlineData("""{"offerSlots":[{"id":"a","placementSlots":["here"],"initial":5}]}""", null)]
    public void RemoteSlotsNeedPlacementsAndStartAfresh(string update, string? error)
    {
        using var engine = new HeadlessEngine(new HeadlessOptions { ExpectedErrors = error is null ? [] : [error] });
        AdOfferTimingConfig record = Record(Slot("slot", 60));
        record.InitRemoteConfig(m_features);

        // A refused update leaves the old slot with its due time at 60 seconds; an accepted one
        // replaces the list, and its slot is due its own initial 5 seconds from now.
        m_features.BroadcastGameFeatureEvent("OnRemoteConfigItemUpdated_ad_timing_settings_v2", this, update);

        Assert.Single(record.offerSlots!);
        (string id, DateTime due) = error is null ? ("a", m_now.AddSeconds(5)) : ("slot", m_now.AddSeconds(60));
        Assert.Equal(due, record.GetSlot(id)?.nextTrigger);
    }

    /// <summary>
    /// The id "rejected" alone gets the banner type, which the selection test filters out.
    /// </summary>
    private static AdOfferTimingConfig.TimingSlot Slot(string id, float initial, string placement = "here") => new()
    {
        id = id,
        adType = id == "rejected" ? AdOfferTypes.BANNER : AdOfferTypes.REWARDED,
        placementSlots = [placement],
        initial = initial,
    };

    private AdOfferTimingConfig Record(params AdOfferTimingConfig.TimingSlot[] slots)
    {
        var record = new AdOfferTimingConfig { offerSlots = slots };
        record.Init(this, m_features);
        return record;
    }

    private void Complete(AdOfferTypes type) => m_features.BroadcastGameFeatureEvent(
        GameFeatureEventTypes.Ads.OnAdComplete, this, new AdInfo.AdOfferArgs { adOfferType = type });
}
