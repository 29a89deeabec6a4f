using System.Globalization;

namespace RizorIviz;

/// <summary>
/// A line of a platform screen for one player: the rank, a character from the game's cast that stands for the player,
/// the name and the score. The character follows from the player's id, so a player looks the same on every device.
/// </summary>
public static class PlatformRows
{
    public const float WIDTH = 640;
    public const float HEIGHT = 104;
    private const float AVATAR = 84;

    // FNV-1a: a string's own hash differs from one run of the program to the next.
    private const uint FNV_OFFSET = 2166136261;
    private const uint FNV_PRIME = 16777619;

    public static Image AddPlayerRow(this Component parent, int rank, string playerId, string name, string score, bool isOwn)
    {
        Image row = parent.AddPlate(isOwn ? Palette.Gold : Palette.Paper, WIDTH, HEIGHT).Named(isOwn ? "ownRow" : "row");
        float x = 30;
        if (rank > 0)
        {
            row.AddText(null, 34, 70, 60).At(Anchor.Left, 50, 0).OnOneLine()
                .SetTextNonLocalised(rank.ToString(CultureInfo.InvariantCulture));
            x = 90;
        }

        row.AddShape(Palette.Sand, AVATAR + 8, AVATAR + 8, Kit.ROUND).At(Anchor.Left, x + (AVATAR / 2) + 4, 0)
            .AddPicture(AvatarOf(playerId)?.Icon, AVATAR, AVATAR).Named("avatar");
        float nameLeft = x + AVATAR + 24;
        Label nameLabel = row.AddText(null, 34).Filling(nameLeft, 190, 8, 8).Aligned(TextAlign.Left).OnOneLine().Named("name");
        nameLabel.SetTextNonLocalised(name);
        if (isOwn)
        {
            row.AddShape(Palette.Ink, 6, HEIGHT - 30, Kit.ROUND).At(Anchor.Left, 14, 0);
        }

        row.AddText(null, 38, 170, 60).At(Anchor.Right, -100, 0).Aligned(TextAlign.Right).OnOneLine().Named("score")
            .SetTextNonLocalised(score);
        return row;
    }

    /// <summary>The character that stands for a player: one of the cast, picked by the player's id.</summary>
    public static CharacterTemplate? AvatarOf(string playerId)
    {
        List<CharacterTemplate> cast =
        [
            .. Game.Inventory.CharacterSets.Where(set => set.IsNormal)
                .SelectMany(set => set.GetAllCharactersInSet())
                .Where(character => !character.IsCustom),
        ];
        return cast.Count == 0 ? null : cast[(int)(Hash(playerId) % (uint)cast.Count)];
    }

    private static uint Hash(string text)
    {
        uint hash = FNV_OFFSET;
        foreach (char letter in text)
        {
            hash = (hash ^ letter) * FNV_PRIME;
        }

        return hash;
    }
}
