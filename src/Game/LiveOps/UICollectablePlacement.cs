namespace RizorIviz;

[Provisional]
public sealed class UICollectablePlacement : Component
{
    public void Init()
    {
    }
}
