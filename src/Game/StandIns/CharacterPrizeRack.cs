namespace RizorIviz;

[Provisional]
public class CharacterPrizeRack
{
    public bool IsActive => false;

    public void InitSession()
    {
    }

    public void EnableRenderMode(bool enable, bool force)
    {
    }
}
