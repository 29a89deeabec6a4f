namespace RizorIviz.Server;

/// <summary>Progress of an achievement, in whole percent.</summary>
public sealed record AchievementRequest(int Percent);
