namespace RizorIviz;

/// <summary>The sounds of the prize wheel.</summary>
public sealed class LevelPrizeSpinnerTemplate : EntityTemplateBase
{
    public string m_soundGivePrize = "uiPachinko10coin";
    public string m_soundHitNode = "uiNewBest";
    public string m_soundBeginMode = "prizeWheelStart";
}
