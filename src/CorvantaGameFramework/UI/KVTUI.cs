namespace KVT;

/// <summary>The root of the user interface.</summary>
[Provisional]
public class KVTUI : Component
{
    public virtual void Init()
    {
    }

    public virtual void OnUiReady()
    {
    }
}
