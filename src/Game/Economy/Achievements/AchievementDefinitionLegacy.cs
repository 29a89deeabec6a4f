namespace RizorIviz;

/// <summary>One achievement, as authored in the asset "achievements".</summary>
public class AchievementDefinitionLegacy
{
    /// <summary>Also the id that game services know it by.</summary>
    public required string Id { get; init; }

    public bool SubmitToGameServices { get; init; } = true;

    public ACHIEVEMENT_TYPE AchievementType { get; init; }

    public PANEL_SORT_CATEGORY PanelSortCategory { get; init; }

    public AchievementScope Scope { get; init; }

    /// <summary>The description stays hidden until it is complete.</summary>
    public bool IsSecret { get; init; }

    public int TargetProgress { get; init; } = 1;

    /// <summary>No bar on the screens, and no progress reports to game services.</summary>
    public bool HideProgressBar { get; init; }

    /// <summary>Points towards the tally on the achievements screen.</summary>
    public int AchievementScore { get; init; }

    public int CoinsReward { get; init; }

    /// <summary>The character that is the prize when no coins are.</summary>
    public string Item { get; init; } = "";

    /// <summary>A term.</summary>
    public string Title { get; init; } = "";

    /// <summary>A term; {0} is the target.</summary>
    public string Description { get; init; } = "";
}
