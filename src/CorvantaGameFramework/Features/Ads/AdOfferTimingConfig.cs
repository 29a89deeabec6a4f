namespace KVT;

/// <summary>
/// The advert timing slots: which placements each serves, which advert type it shows, when it is first due, and how its
/// showing pushes it and others later. Remote configuration may replace them under <see cref="REMOTE_CONFIG_KEY"/>.
/// </summary>
public sealed partial class AdOfferTimingConfig : RemoteConfigData
{
    public const string REMOTE_CONFIG_KEY = "ad_timing_settings_v2";

    public TimingSlot[]? offerSlots = [];

    private ITimeManager? m_time;
    private FeatureManager? m_featureManager;

    public override string RemoteConfigKey => REMOTE_CONFIG_KEY;

    public override bool AutoApply => true;

    public FeatureManager? FeatureManager => m_featureManager;

    private TimingSlot[] Slots
    {
        get
        {
            // Defaults put back after rejected remote text are new slots, which start afresh like the others.
            TimingSlot[] slots = offerSlots ?? [];
            if (m_time is not null && Array.Exists(slots, slot => slot.TimingConfig is null))
            {
                InitSlots();
            }

            return slots;
        }
    }

    public void Init(ITimeManager clock, FeatureManager featureManager)
    {
        m_time = clock;
        m_featureManager = featureManager;
        InitSlots();
    }

    /// <summary>The due slot to show for a placement, of a type that <paramref name="filter"/> lets through.</summary>
    public TimingSlot? GetNextAdOffer(string placement, Func<AdOfferTypes, bool> filter, AdSelectionType selection)
    {
        DateTime now = Now;

        // One tick: a slot that is due has a time till due of zero or less.
        TimeSpan best = TimeSpan.FromTicks(1);
        TimingSlot? chosen = null;
        foreach (TimingSlot slot in Slots)
        {
            TimeSpan tillDue = slot.GetTimeTillDue(now);
            if (!slot.enabled || !slot.HasPlacementSlot(placement) || !filter(slot.adType) || tillDue > TimeSpan.Zero
                || tillDue > best)
            {
                continue;
            }

            if (selection == AdSelectionType.FIRST_IN_LIST)
            {
                return slot;
            }

            chosen = slot;
            best = tillDue;
        }

        return chosen;
    }

    public TimingSlot? GetSlot(string id) => Array.Find(Slots, slot => slot.id == id);

    public (bool Due, AdOfferTypes Type) IsOfferDue(string id)
    {
        TimingSlot? slot = Array.Find(Slots, each => each.enabled && each.id == id);
        return slot is null ? (false, AdOfferTypes.NO_OFFER) : (slot.IsDue(Now), slot.adType);
    }

    public bool HasOfferId(string id) => Array.Exists(Slots, slot => slot.enabled && slot.id == id);

    public bool HasOffersOfType(AdOfferTypes type) => Array.Exists(Slots, slot => slot.enabled && slot.adType == type);

    /// <summary>Whether some enabled slot serves the placement.</summary>
    public bool HasOfferPlacementId(string placement) =>
        Array.Exists(Slots, slot => slot.enabled && slot.HasPlacementSlot(placement));

    protected override bool Validate() => offerSlots is not null && Array.TrueForAll(offerSlots, slot => slot.Validate());

    protected override void OnAfterNewDataApplied() => InitSlots();

    private DateTime Now => m_time?.NowSystem ?? App.Clock.GetLocalNow().DateTime;

    private void InitSlots()
    {
        DateTime now = Now;
        foreach (TimingSlot slot in offerSlots ?? [])
        {
            slot.Init(now, this);
        }
    }
}
