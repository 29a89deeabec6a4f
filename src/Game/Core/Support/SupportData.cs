namespace RizorIviz;

/// <summary>The support record with the game's own state in it.</summary>
public class SupportData : SupportDataLite
{
    public int coins;
    public int revives;
    public int boosts;
    public string? currentEvent;
    public string? eventState;
    public Inventory.InventoryState? inventory;
    public FirstTimeEventControl.FirstTimeEventData? onboarding;

    public override void Gather()
    {
        // The base gathers its own part of the record; the lines below only fill the fields that
        // this class adds.
        base.Gather();
        coins = Game.Inventory.TotalCoins;
        revives = Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE);
        boosts = Game.Inventory.GetBonusCount(GameBonus.HEAD_START);
        currentEvent = Game.LiveEvents.SupportGetCurrentEventName();
        eventState = Game.LiveEvents.SupportGetEventState();
        inventory = Game.Inventory.GetInventoryState();
        onboarding = Game.FirstTimeEvents.GetState();
    }

    /// <summary>The record's JSON, obfuscated with the support key.</summary>
    public string? Encode() => EncodingUtils.StringObfucator.Encode(this.ToJsonRecord(), Defines.OBFUSCATE_STRING);
}
