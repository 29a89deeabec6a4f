using System.Text.Json;
using static RizorIviz.LeagueManagerRizorIviz.LeagueCharacterInfoDecoder;

namespace RizorIviz;

/// <summary>
/// How a league player looks, read from the custom record of their profile: the character and hat they wear, a made
/// character's accessories and body colour, and how many characters they have. Ids are looked up in the cast, so an
/// unknown one shows the monkey.
/// </summary>
public sealed record LeagueProfileLook(CharacterTemplate? Character, string HatId, int TotalCharacters)
{
    private const int ZIBO = (int)EquipIndexes.ZIBO;
    private const int HAT = (int)EquipIndexes.HAT;
    private static readonly string[] s_customIds = ["custom0", "custom1", "custom2", "custom3"];

    private List<string> m_equipped = [];

    /// <summary>The icon of the character, or the monkey's for one that the cast does not have.</summary>
    public Sprite? Icon => Resources.FindSprite(UiWeeklyLeagueRow.DEFAULT_PATH + CharacterId);

    public string CharacterId => Character?.Id ?? CharacterDefines.STARTING_CHARACTER;

    /// <summary>Whether the player wears a character of their own making, which only its maker's record describes.</summary>
    public bool IsCustom => s_customIds.Any(id => CharacterId.Contains(id, StringComparison.Ordinal));

    /// <summary>
    /// The made character as its maker shows it: their three accessories and body colour, with the default face and
    /// no voice, since photos and recordings stay on the maker's device. None for a character of the cast.
    /// </summary>
    public CustomCharacterDefinition? CreateCustomDefinition()
    {
        if (!IsCustom)
        {
            return null;
        }

        Color colour = GetCustomColour(m_equipped);
        var definition = new CustomCharacterDefinition
        {
            accessory0 = GetInfo(EquipIndexes.CUSTOM_ACC_0, m_equipped),
            accessory1 = GetInfo(EquipIndexes.CUSTOM_ACC_1, m_equipped),
            accessory2 = GetInfo(EquipIndexes.CUSTOM_ACC_2, m_equipped),
            colour = new HsvColour(colour.R, colour.G, colour.B),
        };
        definition.LoadAssets();
        return definition;
    }

    /// <summary>The look of a profile; none when its record cannot be read.</summary>
    public static LeagueProfileLook? TryRead(UserProfileData profile)
    {
        try
        {
            using var document = JsonDocument.Parse(profile.customData);
            JsonElement root = document.RootElement;
            string[] equipped = root.TryGetProperty("equipped", out JsonElement list) && list.ValueKind == JsonValueKind.Array
                ? [.. list.EnumerateArray().Select(static entry => entry.ValueKind == JsonValueKind.String ? entry.GetString() ?? "" : "")]
                : [];
            int total = root.TryGetProperty("totalZibos", out JsonElement count) && count.TryGetInt32(out int value) ? value : 0;
            CharacterTemplate? character = equipped.Length > ZIBO ? Game.Inventory.GetCharacterById(equipped[ZIBO]) : null;
            if (equipped.Length > ZIBO && character is null)
            {
                Logging.LogWarning($"Could not find sprite for itemID {LeagueText.Plain(equipped[ZIBO])}. Using default monkey sprite.");
            }

            return new LeagueProfileLook(character, equipped.Length > HAT ? equipped[HAT] : "", total) { m_equipped = [.. equipped] };
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The look of a profile, or the monkey for one whose record cannot be read.</summary>
    public static LeagueProfileLook Read(UserProfileData profile) => TryRead(profile) ?? new LeagueProfileLook(null, "", 0);
}
