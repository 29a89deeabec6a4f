namespace RizorIviz;

/// <summary>What the pegs and bumpers of the prize machine share.</summary>
internal static class BoardParts
{
    /// <summary>A part comes out once the player is this far above it, so that only the fall meets it.</summary>
    private const float CLEARANCE = 2;

    public static Sprite Picture(string part) => Resources.LoadSprite($"Level/PrizeMachine/parts#{part}");

    public static SpriteRenderer AddBoardPicture(this Transform parent, string part, int order, Vector2 at = default) =>
        parent.AddSprite(part, $"Level/PrizeMachine/parts#{part}", SortingDefines.PLAYER_BACK, order, at);

    public static bool IsClearedByPlayer(this LevelEntity part) => Game.Player?.Position.Y > part.Position.Y + CLEARANCE;
}
