namespace RizorIviz;

/// <summary>Whether an achievement's progress adds up over all runs or must be made in one.</summary>
public enum AchievementScope
{
    TOTAL = 0,
    SINGLE_SESSION = 1,
}
