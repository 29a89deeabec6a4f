using System.Globalization;

namespace RizorIviz;

/// <summary>The platform's own record of the player's play events: the running total that it keeps of each.</summary>
public sealed partial class UIPlatformPlayEvents : PlatformPage
{
    public void Open()
    {
        Show();
        Clear(m_rows);
        Ask<PlatformWire.PlayEvents>((client, answer) => client.LoadPlayEvents(answer), (_, answer) => Fill(answer));
    }

    private void Fill(PlatformWire.PlayEvents answer)
    {
        ShowStatus(null);
        Dictionary<string, long> totals = answer.events.ToDictionary(held => held.id, held => held.total);
        foreach (Shown shown in s_shown)
        {
            AddRow(shown, totals.GetValueOrDefault(shown.Id).ToString("N0", StringTable.Culture));
        }
    }
}
