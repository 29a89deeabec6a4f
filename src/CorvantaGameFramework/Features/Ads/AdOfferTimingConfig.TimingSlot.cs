using System.Text.Json.Serialization;
using KVT.AdInfo;

namespace KVT;

public sealed partial class AdOfferTimingConfig
{
    /// <summary>One timing slot: due from its next trigger on, and pushed later when its advert is offered or shown.</summary>
    public sealed class TimingSlot
    {
        public bool enabled = true;
        public string id = "";
        public AdOfferTypes adType;
        public string[]? placementSlots = [];

        /// <summary>Seconds from start-up to the first due time.</summary>
        public float initial;

        public PushBackRecord[] pushBacks = [new()];

        /// <summary>From when the slot is due, by the device's clock: state of the run, not part of the text form.</summary>
        [NonSerialized]
        [JsonIgnore]
        public DateTime nextTrigger;

        private AdOfferTimingConfig? m_timingConfigParent;
        private GameFeatureEventCallback? m_completeListener;

        public enum ResetCondition
        {
            OFFER_SHOW = 0,
            OFFER_ACCEPT = 1,
        }

        [JsonIgnore]
        public AdOfferTypes AdType => adType;

        [JsonIgnore]
        public string Id => id;

        [JsonIgnore]
        public AdOfferTimingConfig? TimingConfig => m_timingConfigParent;

        [JsonIgnore]
        public FeatureManager? FeatureManager => m_timingConfigParent?.FeatureManager;

        [JsonIgnore]
        public ITimeManager? TimeManager =>
            FeatureManager?.GetSharedProperty(SharedPropertyKeys.TIME_MANAGER, out ITimeManager? clock) == true ? clock : null;

        public bool IsDue(DateTime now) => now >= nextTrigger;

        public TimeSpan GetTimeTillDue(DateTime now) => nextTrigger - now;

        public bool HasPlacementSlot(string placement) => placementSlots?.Contains(placement, StringComparer.Ordinal) == true;

        /// <summary>Makes the slot due no earlier than the seconds from now; it never moves earlier.</summary>
        public void PushBack(DateTime now, float seconds)
        {
            DateTime candidate = now.AddSeconds(seconds);
            if (candidate > nextTrigger)
            {
                nextTrigger = candidate;
            }

            Logging.LogIfDebug("Ad Offer Timing: PushBack " + id);
        }

        /// <summary>Moves the slot later by the seconds, counting from now when it is overdue.</summary>
        public void PushBackBy(DateTime now, float seconds)
        {
            if (nextTrigger < now)
            {
                nextTrigger = now;
            }

            nextTrigger = nextTrigger.AddSeconds(seconds);
        }

        /// <summary>The advert has been put to the player.</summary>
        public void OnOfferShown() => ResetSlot(ResetCondition.OFFER_SHOW);

        /// <summary>Applies the push-backs on acceptance when the next flow of this slot's type ends.</summary>
        public void ListenForComplete()
        {
            if (FeatureManager is not { } features || m_completeListener is not null)
            {
                return;
            }

            m_completeListener = OnAdComplete;
            features.ListenForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, m_completeListener);
        }

        public void RemoveAllListeners()
        {
            if (m_completeListener is not null)
            {
                FeatureManager?.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Ads.OnAdComplete, m_completeListener);
                m_completeListener = null;
            }
        }

        public bool Validate() => placementSlots is { Length: > 0 };

        public void Init(DateTime now, AdOfferTimingConfig record)
        {
            m_timingConfigParent = record;
            PushBack(now, initial);
            RemoveAllListeners();
        }

        private void OnAdComplete(string eventName, object? sender, GameFeatureArgs? args)
        {
            if (args is AdOfferArgs offer && offer.adOfferType == adType)
            {
                RemoveAllListeners();
                ResetSlot(ResetCondition.OFFER_ACCEPT);
            }
        }

        private void ResetSlot(ResetCondition condition)
        {
            if (m_timingConfigParent is not { } record)
            {
                return;
            }

            DateTime now = record.Now;
            foreach (PushBackRecord pushBack in pushBacks)
            {
                if (pushBack.condition != condition)
                {
                    continue;
                }

                TimingSlot? target = string.IsNullOrEmpty(pushBack.target) ? this : record.GetSlot(pushBack.target);
                target?.PushBack(now, pushBack.time);
            }
        }

        /// <summary>How much later a slot becomes due when its condition comes about.</summary>
        public sealed class PushBackRecord
        {
            /// <summary>Another slot's id; empty for the slot itself.</summary>
            public string target = "";
            public ResetCondition condition = ResetCondition.OFFER_SHOW;

            /// <summary>Seconds.</summary>
            public float time = 60;
        }
    }
}
