using PromoStatus = KVT.LeagueDefines.PromoStatus;
namespace RizorIviz;

/// <summary>The backings of a league table's rows: the player's own, and two stripes for each zone.</summary>
public sealed record LeagueColorsDefinition(
    Color m_player, Color m_proA, Color m_proB, Color m_stayA, Color m_stayB, Color m_demA, Color m_demB)
{
    public static readonly LeagueColorsDefinition Default = new(
        Palette.Gold,
        Color.Hex(0xa9e58c),
        Color.Hex(0x93d873),
        Palette.Paper,
        Palette.Sand,
        Color.Hex(0xffc2bd),
        Color.Hex(0xfaa9a4));

    public Color Player => m_player;

    public Color ProA => m_proA;

    public Color ProB => m_proB;

    public Color StayA => m_stayA;

    public Color StayB => m_stayB;

    public Color DemA => m_demA;

    public Color DemB => m_demB;

    /// <summary>The backing of a row: the player's own, else its zone's stripe for an even or odd place.</summary>
    public Color GetColor(bool isLocalUser, int order, PromoStatus status)
    {
        bool isEven = order % 2 == 0;
        return isLocalUser ? Player : status switch
        {
            PromoStatus.PROMOTE => isEven ? ProA : ProB,
            PromoStatus.DEMOTE => isEven ? DemA : DemB,
            PromoStatus.STAY => isEven ? StayA : StayB,
            _ => StayA,
        };
    }
}
