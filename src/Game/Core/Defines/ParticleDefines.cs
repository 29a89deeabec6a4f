/*
 * Supplies the strings by which particle effects are asked for. Most are complete ids, used as
 * they stand; the last two are folder prefixes that need an effect's name added behind them.
 * Nothing here loads or plays an effect, so a misspelt value still compiles and can only show
 * itself when the effect is looked up.
 */
namespace RizorIviz;

/// <summary>Ids of particle templates, and the resource folders of those chosen by name.</summary>
public static class ParticleDefines
{
    public const string PACHINKO_FLASH = "pachinkoFlash";
    public const string BUMPER_FLASH = "bumperFlash";
    public const string BUMPER_WIN = "bumperWin";
    public const string BUMPER_BIG_WIN = "bumperBigWin";
    public const string PRIZE_REVEAL = "prizeReveal";
    public const string NODE_DUST = "nodeDust";
    public const string LEVEL_BUMP_BIG = "levelBumpBig";
    public const string LEVEL_BUMP_SMALL = "levelBumpSmall";
    public const string LUCKY_FLARN_COINS = "luckyFlarnCoins";
    /// <summary>
    /// The UI suffix is part of the id and keeps this effect apart from REVIVE, whose id is plain
    /// "revive".
    /// </summary>
    public const string REVIVE_START = "reviveStartUI";
    public const string REVIVE = "revive";
    /// <summary>
    /// The flame constants hold ids that end in "Fire", here and in the bonus and booster ones, so
    /// the id can't be worked out from the name.
    /// </summary>
    public const string HEAD_START_FLAME = "headStartFire";
    public const string MAGIC_ORB_TRAIL = "magicOrbTrail";
    public const string HEAD_START_BONUS_FLAME = "headStartBonusFire";
    public const string BUMPER_RARE = "bumperRare";
    public const string BUMPER_RARE_FINAL = "bumperRareFinal";
    public const string BOOSTER_FLAME = "boosterFire";
    public const string CHALLENGE_LIFE_POP = "heartPop";
    public const string NEW_PRIZE_EFFECT = "newPrizeEffect";
    public const string DAILY_STAR_GET = "dailyStarGet";
    public const string DAILY_NEW_BEST = "dailyNewBest";
    public const string DAILY_STAR_SMALL = "dailyStarSmall";
    public const string DAILY_STAR_SMALL_BUILDUP = "dailyStarSmallBuildup";
    public const string DAILY_STAR_BUILDUP = "dailyStarBuildup";
    public const string LOCK_BUILDUP = "lockBuildup";
    public const string ROLLOVER_FLASH = "rolloverFlash";
    public const string STAR_TALLY = "starTally";
    public const string NEW_EVENT_CONFETTI = "newEventConfetti";
    public const string UPDATE_COUNTER = "updateCounter";
    public const string CUSTOM_BUNDLE_UNLOCK = "customBundleUnlock";
    public const string ACCESSORY_EXPLODE = "accessoryExplode";
    public const string COIN_MULTIPLIER_BURST = "coinMultiplierBurst";
    public const string COIN_MONKEY = "coinMonkey";
    public const string CHAIN_CHOMP_ATTACK = "chainChompAttack";
    public const string ZIBO_APPEAR_UI = "ziboAppearUI";
    /// <summary>
    /// The digit belongs to the id. The name gives no hint of "coinPurchase0", so look for the
    /// string when tracing this effect.
    /// </summary>
    public const string BONUS_COINS_PARTICLE = "coinPurchase0";
    /// <summary>
    /// Ends in a slash so that a name can be appended directly: "Death/" + "x" gives "Death/x".
    /// Without it the two would run together as "Deathx".
    /// </summary>
    public const string PARTICLE_DEATH_PATH = "Death/";
    public const string EVENT_COLLECTABLE_PARTICLE_PATH = "LiveEvents/Collectible/";
}
