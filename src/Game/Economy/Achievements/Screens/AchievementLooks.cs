/*
 * Supplies what the player sees of an achievement: the colour and icon of its section, its
 * description and its percentage. Colour and icon come from one table keyed by section, with a
 * fallback for a section that is not in it. The display order is a separate list, so a new section
 * needs an entry in both. Describe and Percentage read the instance's progress and its linked
 * definition, and change neither.
 */
namespace RizorIviz;

/// <summary>The colour and the drawn icon of each section of achievements, shared by the screen and the toast.</summary>
public static class AchievementLooks
{
    private static readonly Dictionary<PANEL_SORT_CATEGORY, (Color Color, Icon Icon)> s_looks = new()
    {
        [PANEL_SORT_CATEGORY.ACHIEVEMENTS] = (Palette.Teal, Icon.Trophy),
        [PANEL_SORT_CATEGORY.ZIBOS] = (Palette.Blue, Icon.Characters),
        [PANEL_SORT_CATEGORY.ZIBOME] = (Palette.Pink, Icon.Pencil),
        [PANEL_SORT_CATEGORY.DAILYSTAR] = (Palette.Gold, Icon.Star),
        [PANEL_SORT_CATEGORY.GAMEPLAY] = (Palette.Green, Icon.Rocket),
        [PANEL_SORT_CATEGORY.PRIZEMACHINES] = (Palette.Orange, Icon.Gift),
        [PANEL_SORT_CATEGORY.LIVEEVENTS] = (Palette.Purple, Icon.Calendar),
        [PANEL_SORT_CATEGORY.LEAGUES] = (Palette.Red, Icon.Leaderboard),
        [PANEL_SORT_CATEGORY.SECRET] = (Palette.SoftInk, Icon.Question),
    };

    /// <summary>The sections in the order that the screen shows them.</summary>
    public static IReadOnlyList<PANEL_SORT_CATEGORY> Sections { get; } =
    [
        PANEL_SORT_CATEGORY.ACHIEVEMENTS,
        PANEL_SORT_CATEGORY.ZIBOS,
        PANEL_SORT_CATEGORY.ZIBOME,
        PANEL_SORT_CATEGORY.GAMEPLAY,
        PANEL_SORT_CATEGORY.PRIZEMACHINES,
        PANEL_SORT_CATEGORY.DAILYSTAR,
        PANEL_SORT_CATEGORY.LIVEEVENTS,
        PANEL_SORT_CATEGORY.LEAGUES,
        PANEL_SORT_CATEGORY.SECRET,
    ];

    /// <summary>White, with a warning, for a section that has no colour.</summary>
    public static Color GetPanelColour(PANEL_SORT_CATEGORY category)
    {
        if (s_looks.TryGetValue(category, out var look))
        {
            return look.Color;
        }

        Logging.LogWarning("Achievements : Colour for achievement type not set up : " + category);
        return Color.White;
    }

    /// <summary>
    /// A section without an entry gets the trophy and, unlike in GetPanelColour, no warning is
    /// logged.
    /// </summary>
    public static Icon GetIcon(PANEL_SORT_CATEGORY category) =>
        s_looks.TryGetValue(category, out var look) ? look.Icon : Icon.Trophy;

    /// <summary>The achievement's description, with its target written in.</summary>
    public static string Describe(AchievementInstance instance, bool hideSecrets)
    {
        AchievementDefinitionLegacy definition = instance.Definition;
        // The claim is tested as well because IsComplete is worked out from the current progress:
        // an instance that was claimed but now stands at 3 of 5 still shows its real text.
        if (hideSecrets && definition.IsSecret && !instance.IsComplete && !instance.IsClaimed)
        {
            return StringTable.Localise("ACHIEVEMENTS/ACHIEVEMENT_DESC_SECRET");
        }

        // Descriptions in the ACHIEVEMENTS section take two insertions, the plain target and the
        // localised title. The others take only the target, with digits grouped for the culture,
        // so 10000 reads 10,000 where commas are used.
        return definition.PanelSortCategory == PANEL_SORT_CATEGORY.ACHIEVEMENTS
            ? StringTable.LocaliseWithInsertions(
                definition.Description, $"{definition.TargetProgress}", StringTable.Localise(definition.Title))
            : StringTable.LocaliseWithInsertions(
                definition.Description, definition.TargetProgress.ToString("N0", StringTable.Culture));
    }

    /// <summary>The whole percentage done, 0 to 100.</summary>
    public static int Percentage(AchievementInstance instance) =>
        (int)(Math.Clamp(instance.GetProgressNormalised(), 0, 1) * 100);
}
