namespace RizorIviz;

/// <summary>The numbers behind league prizes, the prize characters, and what other players see of this one.</summary>
public static class WeeklyLeagueGameDefines
{
    public const int MAX_AWARDED_RANK = 8;
    public const int CHAMPION_PRIZES = 3;
    public const int WEEKLY_PRIZES = 10;
    public const int TOP_PRIZE_HIGH_RANK = 1000;
    public const float PRIZE_MIN_FACTOR = 0.1f;
    public const int PRIZE_INTERVAL = 5;
    public const float PRIZE_EXPO = 0.75f;
    public const int BEST_WEEKLY_PRIZE = 250;
    public const string CHAMPION_PRIZE = "leagueMonkey";

    private const string CUSTOM_CHARACTER_CLASS = "characterCustom";

    /// <summary>The character won by reaching league rank i + 1.</summary>
    public static readonly string[] LEAGUE_RANK_ZIBOS =
        ["leagueFrog", "leagueTiger", "leagueLlama", "leagueOwl", "leagueSpider", "leagueCroc", "leagueGorilla", "leagueSnake"];

    /// <summary>The first place's coins in the lowest league; the league server pays by the same rule.</summary>
    public static int TOP_PRIZE_LOW_RANK { get; set; } = 500;

    /// <summary>The coins for a placing: the top prize for the first, falling to a tenth of it for the last.</summary>
    public static int GetPlacingPrize(int leagueRank, int placing, int totalRows)
    {
        if (placing < 0 || totalRows <= 0)
        {
            return 0;
        }

        int rank = Math.Clamp(leagueRank, 0, MAX_AWARDED_RANK);
        int top = TOP_PRIZE_LOW_RANK + ((TOP_PRIZE_HIGH_RANK - TOP_PRIZE_LOW_RANK) * rank / MAX_AWARDED_RANK);
        float fall = Maths.Clamp01(MathF.Pow((float)placing / totalRows, PRIZE_EXPO));
        float prize = top + (fall * ((PRIZE_MIN_FACTOR * top) - top));
        return (int)(prize / PRIZE_INTERVAL) * PRIZE_INTERVAL;
    }

    /// <summary>
    /// The character the player plays, as the league shows it to others: its id and hat, or a made character's three
    /// accessories and body colour, and how many characters the player has.
    /// </summary>
    public static TitleConfigRizorIviz.UserProfileCustomData? GetCurrentSetupAsProfileData()
    {
        if (Game.Inventory is not { } inventory)
        {
            Logging.LogError("Game Should be running to use this");
            return null;
        }

        string id = Game.Instance.GetSelectedCharacter();
        var data = new TitleConfigRizorIviz.UserProfileCustomData { equipped = [id], totalZibos = inventory.GetNumUnlockedNonPremium() };
        if (inventory.GetCharacterTemplate(id) is { } template)
        {
            HatId hat = inventory.GetHatEquipped(template);
            data.equipped.Add(hat == HatId.NONE ? "" : hat.ToString());
        }
        else if (Game.Entities.GetTemplate<CharacterTemplate>(CUSTOM_CHARACTER_CLASS, id) is { } custom
                 && Game.CustomCharacters?.GetCustomCharDefinition(custom) is { } definition)
        {
            data.equipped.AddRange(["", definition.accessory0, definition.accessory1, definition.accessory2, Encode(definition.colour)]);
        }

        Logging.LogIfDebug("GetCurrentSetupAsProfileData: " + data.ToJsonRecord());
        return data;
    }

    /// <summary>The colour's three channels taken as red, green and blue, as the league has always carried them.</summary>
    private static string Encode(HsvColour colour) => Color32Converter.Encode(new Color32(Channel(colour.x), Channel(colour.y), Channel(colour.z)));

    private static byte Channel(float value) => (byte)Math.Round(Math.Clamp(value, 0, 1) * 255, MidpointRounding.ToEven);
}
