/*
 * Builds a resource path from a fixed folder and a name, and asks Resources.FindSprite for it. For
 * the two enums the name is the member's own spelling, so members and picture names must match.
 * Stickers can also be asked for by text, which is checked against ZiboSprites first, and event
 * icons get their path from ResourceNames.InFolder.
 */
namespace RizorIviz;

/// <summary>Finds the pictures that screens ask for by name. A missing one gives null.</summary>
public static class UIResourceTextures
{
    /// <summary>The pictures of the folder "Misc".</summary>
    public enum Texture
    {
        /// <summary>
        /// Renaming a member changes the path that is looked up. The members have no explicit
        /// values, so inserting one in the middle shifts the numbers of those after it.
        /// </summary>
        backgroundBottom,
        backgroundTop,
        redVelvet,
        darkVelvet,
        bundlePhotos,
        coins0_0,
        coins0_1,
        coins1_0,
        coins1_1,
        dailyTutorials0,
        dailyTutorials1,
        dailyTutorials2,
        dailyTutorials3,
        dailyTutorials4,
        googlePlayLoginHelp,
        padlock,
        photos,
        corvantaLogo,
        startingChallengeNode,
        eventBanner,
        customBundleUpsell,
        ziboMeLogo,
        challengeFinishArt,
        coins1_2,
        coins2_0,
        coins2_1,
        coins3_0,
        coins3_1,
        coins3_2,
        japaneseSubtitle,
        magicOrbUpsell,
        chineseSSubtitle,
        chineseTSubtitle,
        koreanSubtitle,
        ziboMeLogoCN,
        ziboMeLogoTW,
        ossimerLogo,
        ossimerGameArt,
        grindleLogo,
        grindleGameArt,
        grindlePellowLogo,
        grindlePellowGameArt,
    }

    /// <summary>The pictures of the folder "Stickers".</summary>
    public enum ZiboSprites
    {
        /// <summary>
        /// These names are also the exact, case-sensitive texts that the string overload of
        /// GetZiboSprite accepts, so a rename changes which ids find a sticker.
        /// </summary>
        stickerMonkeyWink,
        stickerOrangutanShock,
        stickerPandaCry,
        stickerPolarBearCool,
        stickerGorillaSkeptical,
        stickerGoatAngry,
        stickerCatLove,
        stickerCaterpillarLaugh,
        stickerBaboonKiss,
        stickerMooseConfused,
        stickerHamsterCelebrate,
        stickerSkunkEmbarrassed,
        stickerMonkeyCelebration,
        stickerMonkeyCurious,
        stickerMonkeyExcited,
        stickerMonkeyShock,
        stickerMonkeyRelieved,
        stickerMonkeyProud,
        stickerMonkeyPresenting,
        stickerMonkeyOops,
        stickerMonkeyHurt,
        stickerMonkeyFriendly,
        stickerMonkeyWave,
        stickerMonkeyHalloween,
        stickerMonkeyChristmas,
        stickerShareTheMeal,
        stickerOssimer,
        stickerMonkeyLeagues,
        stickerEventBadge,
        stickerEventDrum,
        stickerEventFeather,
        stickerEventHeartGem,
        stickerEventLantern,
        stickerEventLeaf,
        stickerEventNugget,
        stickerEventPresent,
        stickerEventRocketGem,
        stickerEventShell,
        stickerEventStarfruit,
        stickerEventTicket,
        stickerEventWheelToken,
    }

    /// <summary>
    /// For example, Texture.padlock looks up "Misc/padlock".
    /// </summary>
    public static Sprite? GetResourceSprite(Texture texture) => Resources.FindSprite("Misc/" + texture);

    /// <summary>
    /// A sticker by name. Names come from the server too, so only the names of the table find one: no other text can
    /// reach another picture.
    /// </summary>
    public static Sprite? GetZiboSprite(string id) =>
        Enum.TryParse(id, out ZiboSprites known) && known.ToString() == id ? GetZiboSprite(known) : null;

    /// <summary>
    /// The string overload gets here only when the parsed member spells the same as the id.
    /// Enum.TryParse alone also takes numbers: "3" parses as stickerPolarBearCool, but that name is
    /// not "3", so the result is null.
    /// </summary>
    public static Sprite? GetZiboSprite(ZiboSprites id) => Resources.FindSprite("Stickers/" + id);

    public static Sprite? GetPatternSprite(string id) => Resources.FindSprite("Patterns/" + id);

    public static Sprite? GetEventSprite(string id) => FindIn("LiveEvents/Icons/", id);

    /// <summary>
    /// When InFolder gives no path for the name, the result is null without a lookup.
    /// </summary>
    private static Sprite? FindIn(string folder, string name) =>
        ResourceNames.InFolder(folder, name) is { } path ? Resources.FindSprite(path) : null;

    /// <summary>Shows the character creator's logo for a language.</summary>
    public static void SetupZiboMeImage(Image image, string langCode)
    {
        // The code is compared whole and by case, with both spellings of the Taiwan code listed.
        // Anything else, null included, gets ziboMeLogo. If the picture is missing, the image's
        // sprite becomes null and the previous one is not kept.
        image.Sprite = GetResourceSprite(langCode switch
        {
            "zh" => Texture.ziboMeLogoCN,
            "zh-TW" or "zh-tw" => Texture.ziboMeLogoTW,
            _ => Texture.ziboMeLogo,
        });
    }
}
