namespace RizorIviz.Server;

/// <summary>An achievement's progress as kept, in whole percent.</summary>
public sealed record AchievementProgress(string Id, int Percent);
