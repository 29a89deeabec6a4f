namespace RizorIviz;

[Provisional]
public class UIScoreboard
{
    public void InitSessionNormal()
    {
    }

    public void InitSessionPrizeWheel()
    {
    }
}
