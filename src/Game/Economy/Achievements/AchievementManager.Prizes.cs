/*
 * Pays the prize of a finished achievement and plays its celebration. ClaimAchievementPrize lets
 * through only an instance that is complete and unclaimed, and starts AwardPrizes as a routine.
 * The routine marks the claim, then either pays coins without a wait or unlocks a character and
 * celebrates it over two short waits. Its handle is kept so that OnQuit can stop it.
 */
namespace RizorIviz;

public sealed partial class AchievementManager
{
    private const float CHARACTER_ARRIVAL_SECONDS = 0.25f;
    private const float CONFETTI_SECONDS = 0.1f;

    private RoutineHandle m_awardPrizesRoutine;

    /// <summary>Pays the prize of a complete achievement, once.</summary>
    public void ClaimAchievementPrize(AchievementInstance instance)
    {
        if (instance is { IsComplete: true, IsClaimed: false })
        {
            m_awardPrizesRoutine = Routines.Run(AwardPrizes(instance), owner: Game.Instance.Owner);
        }
    }

    /// <summary>Cuts a celebration short; its prize has been paid already.</summary>
    public void OnQuit() => m_awardPrizesRoutine.Stop();

    private static IEnumerator<Wait> AwardPrizes(AchievementInstance instance)
    {
        AchievementDefinitionLegacy definition = instance.Definition;
        // Marked ahead of the payment, so that a later claim fails the check in
        // ClaimAchievementPrize. A reward of 50 coins is recorded as 50, a character prize as 0.
        instance.ClaimPrize(Math.Max(0, definition.CoinsReward));
        UIAchievementPanel screen = Game.UI.Achievements;
        if (definition.CoinsReward > 0)
        {
            Game.Inventory.ChangeCoins(definition.CoinsReward);
            Logging.LogIfDebug($"Achievements : Awarding {definition.CoinsReward} shells to player");
            screen.TallyCoins();
        }
        else if (Game.Inventory.GetCharacterById(definition.Item) is { } character)
        {
            // The unlock comes before the first wait, so stopping the routine at a wait loses the
            // effects but not the character.
            Game.Inventory.UnlockCharacter(character, false);
            Game.SwitchPlayerCharacter(character);
            yield return Wait.Seconds(CHARACTER_ARRIVAL_SECONDS);

            Game.UI.Title.UpdateCharacterName();
            Game.Inventory.DoCharacterFinishFrenzyEffect();
            Sound.Play(SoundDefines.SEASONAL_FANFARE);
            yield return Wait.Seconds(CONFETTI_SECONDS);

            Game.UI.OnClickAchievementBackButton();
        }

        screen.EnableBackButton(true);
    }
}
