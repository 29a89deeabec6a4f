namespace RizorIviz.Dev;

/// <summary>Adds up every change to the coin balance as it happens: what came in and what went out.</summary>
internal sealed class CoinLedger
{
    private readonly int m_opening;

    public CoinLedger()
    {
        m_opening = Game.Inventory.TotalCoins;
        Resume();
    }

    public int In { get; private set; }

    public int Out { get; private set; }

    public int Balance => m_opening + In - Out;

    /// <summary>Stops listening to an inventory that is about to go, at a quit.</summary>
    public void Pause() => Game.Inventory.CoinsChanged -= Count;

    /// <summary>Listens to the inventory of a new start.</summary>
    public void Resume() => Game.Inventory.CoinsChanged += Count;

    private void Count(int change)
    {
        In += Math.Max(change, 0);
        Out += Math.Max(-change, 0);
    }
}
