using System.Globalization;
using static RizorIviz.GameSaveLegacy;
using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz;

public sealed partial class OfferManager
{
    /// <summary>Moves what older versions kept in the preferences into a new record, unless there is a record already.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer migration)
    {
        if (!GameKVT.Save.HasSaveData(OfferSaveSate.SAVE_KEY))
        {
            migration.Fill<OfferSaveSate>(OfferSaveSate.SAVE_KEY, state => TakeLegacyData(migration, state));
        }
    }

    private static void TakeLegacyData(Game.MigrationContainer migration, OfferSaveSate state)
    {
        migration.TakeInt(KeyInt.HAS_FREE_PACHINKO, 0, value => state.hasFreePachinko = value > 0);
        migration.TakeInt(KeyInt.HAS_SEEN_RARE_ZIBO_OFFER, 0, value => state.hasSeenRareZiboOffer = value > 0);
        migration.TakeInt(KeyInt.DAILY_PRIZE_DAYS, 0, days => state.dailyPrizeDays = days);
        migration.TakeInt(KeyInt.REFRESHES_NEXT_SPECIAL_PACHINKO, 0, count => state.specialPachinkoInitialInterval = count);
        migration.TakeString(KeyString.DAILY_MULTIDAY_PRIZE, id => state.dailyMultidayPrize = id);
        migration.TakeString(KeyString.DAILY_WORLD_AVG_PRIZE, id => state.dailyWorldAveragePrize = id);
        migration.TakeString(KeyString.LAST_WHEEL_UPDATE_TIME, text => state.lastWheelUpdateTime = ParseLegacyTime(text));
        migration.TakeString(KeyString.LAST_PRIZE_UPDATE_TIME, text => state.lastPrizeUpdateTime = ParseLegacyTime(text));
        migration.TakeString(KeyString.DAILY_WINNABLE, json => state.dailyWinnables = ParseLegacyPrizes(json));
        migration.TakeString(KeyString.DAILY_WINNABLE_NEXT, json => state.dailyWinnablesNext = ParseLegacyPrizes(json));
        migration.TakeString(KeyString.SPECIALS, json => state.storeSpecials = ReadLegacy<StoreSpecials>(json) ?? new());
    }

    // Older versions wrote dates in the device's own culture.
    private static long ParseLegacyTime(string text)
    {
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, out DateTime time) ? time.ToJsMillis() : 0;
    }

    private static List<string?> ParseLegacyPrizes(string json) => ReadLegacy<List<string?>>(json) ?? [];

    // The framework's reader, which throws for a damaged record, so that the migration keeps its bytes.
    private static T? ReadLegacy<T>(string json) => KVT.ExtensionsObject.ToObjectFromJsonRecord<T>(json);

    /// <summary>The save record of offers, prizes and specials. Times are stamps of the game clock.</summary>
    public class OfferSaveSate : StateSaveBase
    {
        public const string SAVE_KEY = "offerManager";

        public bool hasSeenRareZiboOffer;

        /// <summary>Kept up for older versions; no play is free any more.</summary>
        public bool hasFreePachinko;
        public long lastWheelUpdateTime;

        /// <summary>The coins that the last spin of the wheel paid, so that one free wheel spun on two devices pays once.</summary>
        public int lastWheelCoins;

        /// <summary>What the new-prize timer counts from.</summary>
        public long lastPrizeUpdateTime;

        /// <summary>Days of the daily challenge that the multi-day prize takes.</summary>
        public int dailyPrizeDays;

        /// <summary>The number of the prize set that brings the next special prize.</summary>
        public int specialPachinkoInitialInterval = 3;
        public string? dailyWorldAveragePrize;
        public string? dailyMultidayPrize;

        /// <summary>The machine's prizes by slot; a slot that was won is empty.</summary>
        public List<string?> dailyWinnables = [];

        /// <summary>The next set, chosen ahead so that a notification can name it.</summary>
        public List<string?> dailyWinnablesNext = [];
        public StoreSpecials storeSpecials = new();
    }
}
