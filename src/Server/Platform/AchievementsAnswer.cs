namespace RizorIviz.Server;

/// <summary>Every achievement that the player has made progress on.</summary>
public sealed record AchievementsAnswer(IReadOnlyList<AchievementProgress> Achievements);
