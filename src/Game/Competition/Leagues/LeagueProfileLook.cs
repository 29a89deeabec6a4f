using System.Text.Json;

namespace RizorIviz;

/// <summary>
/// How a league player looks, read from the custom record of their profile: the character and hat they wear, and how
/// many characters they have. Ids are looked up in the cast, so an unknown one shows the monkey.
/// </summary>
public sealed record LeagueProfileLook(CharacterTemplate? Character, string HatId, int TotalCharacters)
{
    private const int ZIBO = 0;
    private const int HAT = 1;

    public Sprite? Icon => (Character ?? Game.Inventory.GetCharacterById(CharacterDefines.STARTING_CHARACTER))?.Icon;

    public string CharacterId => Character?.Id ?? CharacterDefines.STARTING_CHARACTER;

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

            return new LeagueProfileLook(character, equipped.Length > HAT ? equipped[HAT] : "", total);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The look of a profile, or the monkey for one whose record cannot be read.</summary>
    public static LeagueProfileLook Read(UserProfileData profile) => TryRead(profile) ?? new LeagueProfileLook(null, "", 0);
}
