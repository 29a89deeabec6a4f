/*
 * Plain settings for a Collectible; left unset, m_currency reads as HAT, the enum's zero value.
 */
namespace RizorIviz;

[Provisional]
public class CollectibleTemplate : EntityTemplateBase
{
    public Collectible.Currency m_currency;
    public HatDefines.HatId m_seasonalHat;
    public bool m_onePerRound;
}
