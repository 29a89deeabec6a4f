/*
 * Shows the coins and the prize of the last play on a card. Both are read when the panel is
 * enabled and not again while it stays open, so the results must be in place first; without a
 * prize the name is blank.
 */
namespace RizorIviz;

/// <summary>A plain panel with the coins and the prize of the last play.</summary>
public sealed class UIPachinkoWin : UIScreenLegacy
{
    public static readonly Template<UIPachinkoWin> Template = new("pachinkoWin", () => new UIPachinkoWin());

    private readonly Label m_coinsWon;
    private readonly Label m_characterWon;

    private UIPachinkoWin()
        : base(UIOrder.Menu)
    {
        Image card = this.AddCard(520, 300);
        m_characterWon = card.AddText(null, 56, 460, 100).At(0, 60);
        m_coinsWon = card.AddText(null, 56, 200, 100).At(50, -50);
        card.AddIcon(Icon.Coin).At(-90, -50);
    }

    protected override void OnEnabled()
    {
        m_coinsWon.SetTextNonLocalised($"{Game.Inventory.SessionCoins}");
        m_characterWon.SetTextNonLocalised(Game.Offers.RecentPrizeUnlock ?? "");
    }
}
