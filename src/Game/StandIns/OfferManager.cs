/*
 * Reports that it is not prize wheel time and that the rare offer has not been seen. Its methods
 * store nothing, so RegisterPrizeWheelPlayed does not alter either answer.
 */
namespace RizorIviz;

[Provisional]
public class OfferManager
{
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public bool IsPrizeWheelTime => false;

    public bool HasSeenRareZiboOffer => false;

    public void RegisterPrizeWheelPlayed(bool first, bool second)
    {
    }

    public void Init()
    {
    }

    public void UpdateOffers()
    {
    }

    public void OnVersionUpdate()
    {
    }

    public void OnBeatFriend()
    {
    }

    public void Dispose()
    {
    }
}
