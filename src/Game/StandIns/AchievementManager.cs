/*
 * Takes the game's achievement events, its setup calls and its save migration without recording
 * anything. The methods have empty bodies, so calls may repeat or come in any order, and a
 * migration container is left as it was.
 */
namespace RizorIviz;

[Provisional]
public class AchievementManager
{
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public void ValidateAchievementCounts(bool notify)
    {
    }

    public void OnNormalGameComplete(string characterId, int distance)
    {
    }

    public void Init()
    {
    }

    public void InitSession()
    {
    }

    public void OnQuit()
    {
    }

    public void ResetAchievementState()
    {
    }

    public void OnLuckyFlarnMajorPrize()
    {
    }

    public void AcknowledgeAllAchievements()
    {
    }
}
