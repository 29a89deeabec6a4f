namespace RizorIviz;

/// <summary>The power-ups that the player carries into a run. It is empty until <see cref="InitStart"/>.</summary>
public sealed class UIInGameBonus : Component
{
    /// <summary>Indexed by <see cref="GameBonus"/>.</summary>
    private readonly UIInGameBonusElement[] m_bonusElements;

    public UIInGameBonus(Component parent)
    {
        parent.AddColumn(8).Named("bonuses").Owner.Add(this);
        m_bonusElements = [new(this, Icon.Heart), new(this, Icon.Rocket)];
    }

    public void InitStart()
    {
        for (int i = 0; i < m_bonusElements.Length; i++)
        {
            m_bonusElements[i].InitSession(Game.Inventory.GetBonusCount((GameBonus)i));
        }
    }

    public void OnConsumed(GameBonus bonus, int resultCount) =>
        m_bonusElements.ElementAtOrDefault((int)bonus)?.OnConsume(resultCount);
}
