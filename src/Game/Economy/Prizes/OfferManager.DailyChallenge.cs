namespace RizorIviz;

// The daily challenge's prizes: one for several days of stars, and one for beating the world's average.
public sealed partial class OfferManager
{
    public MultiDayPrize? CurrentMultidayPrize { get; private set; }

    public WorldAveragePrize? CurrentWorldAveragePrize { get; private set; }

    public int StarsRequiredForDailyPrize => State.dailyPrizeDays;

    /// <summary>Takes up the saved prize, or draws one that suits the player's total of stars.</summary>
    public void InitMultiDayReward(bool forceNew)
    {
        List<MultiDayPrize> prizes = m_settings.m_multiDayPrizes;
        MultiDayPrize? saved = forceNew ? null : prizes.Find(prize => prize.Id == State.dailyMultidayPrize);
        KeepSaveIfUnknown(forceNew, State.dailyMultidayPrize, saved);
        int stars = Game.DailyChallengeManager.GetTotalStars();
        CurrentMultidayPrize = saved ?? prizes.FindAll(prize => prize.Suits(stars)).PickRandom() ?? prizes.FirstOrDefault();
        if (CurrentMultidayPrize is { } current && (saved is null || State.dailyPrizeDays == 0))
        {
            State.dailyMultidayPrize = current.Id;
            State.dailyPrizeDays = Rng.Range(current.m_daysMin, current.m_daysMax);
        }

        SaveState();
    }

    /// <summary>Takes up the saved prize, or draws one.</summary>
    public void InitWorldAvgReward(bool forceNew)
    {
        List<WorldAveragePrize> prizes = m_settings.m_worldAveragePrizes;
        WorldAveragePrize? saved = forceNew ? null : prizes.Find(prize => prize.Id == State.dailyWorldAveragePrize);
        KeepSaveIfUnknown(forceNew, State.dailyWorldAveragePrize, saved);
        CurrentWorldAveragePrize = saved ?? prizes.PickRandom();
        State.dailyWorldAveragePrize = CurrentWorldAveragePrize?.Id;
        SaveState();
    }

    public void RewardMultidayOffer()
    {
        AwardDailyPrize(CurrentMultidayPrize);
        InitMultiDayReward(true);
    }

    public void RewardWorldAveragePrize() => AwardDailyPrize(CurrentWorldAveragePrize);

    private void AwardDailyPrize(OfferBase? prize)
    {
        if (prize is not null)
        {
            IsCurrentOfferCompleted = false;
            ApplyReward(prize, false);
        }
    }

    /// <summary>A saved prize that this version does not have is drawn anew, so the save that named it is kept.</summary>
    private void KeepSaveIfUnknown(bool forceNew, string? savedId, object? found)
    {
        if (!forceNew && savedId.NotNullOrEmpty() && found is null)
        {
            m_stateSaveContainer.KeepLoadedFile();
        }
    }

    /// <summary>A prize that costs nothing but playing the challenge.</summary>
    public abstract class DailyChallengePrize : OfferBase
    {
        /// <summary>The resource name of its picture.</summary>
        public string m_icon = "";
        public OfferRewardType m_rewardType = OfferRewardType.GET_COINS;

        public override OfferRewardType Reward => m_rewardType;
    }

    public class WorldAveragePrize : DailyChallengePrize;

    public class MultiDayPrize : DailyChallengePrize
    {
        public int m_daysMin = 3;

        /// <summary>Left out of the draw, unless it equals the minimum.</summary>
        public int m_daysMax = 3;
        public int m_totalStarsMinimum;
        public int m_totalStarsMaximum;

        public bool Suits(int totalStars) => totalStars >= m_totalStarsMinimum && totalStars <= m_totalStarsMaximum;
    }
}
