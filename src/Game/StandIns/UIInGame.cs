namespace RizorIviz;

[Provisional]
public class UIInGame
{
    public void ShowPauseButton(bool show)
    {
    }

    public void HideEntireScorePanel()
    {
    }

    public void DoFreeRevive()
    {
    }
}
