/*
 * Reads a gift from JSON text, applies it to the inventory, then plays a sound and opens a dialog
 * whose acknowledgement is passed on to the title, if there is one.
 */
using System.Text.Json;
using static RizorIviz.UIDialogLegacy;

namespace RizorIviz;

/// <summary>Turns a gift from the game server into coins, characters and more, with a dialog that says what came.</summary>
public sealed class FlarnGiftHandler : CorvaCentralGiftHandlerBase
{
    public override void AwardGift(string giftData)
    {
        InventoryBase.CatalogItemDefinition? gift;
        try
        {
            gift = giftData.ToObjectFromJsonRecord<InventoryBase.CatalogItemDefinition>();
        }
        catch (JsonException)
        {
            // Text that cannot be read as a gift ends here, before the inventory is touched or a
            // dialog opened.
            return;
        }

        if (gift is null)
        {
            return;
        }

        Logging.LogIfDebug("Got Gift ");
        Game.Inventory.ApplyGift(gift);
        Sound.Play(SoundDefines.BASIC_CONFETTI);
        Game.UI.DialogLegacy.ShowDialogOk(
            "GAME/CLOUD_INV_GIFT_TITLE", gift.Description, OnAcknowledgeGift, LocaliseFlags.TITLE | LocaliseFlags.BUTTONS,
            showCameraOffset: true);
    }

    private static void OnAcknowledgeGift(ButtonPressed button) => Game.UI?.Title?.OnAcknowledgeGift();
}
