/*
 * Carries no state of its own; UIAchievementToast.Init takes one as its argument.
 */
namespace RizorIviz;

[Provisional]
public sealed class AchievementInstance;
