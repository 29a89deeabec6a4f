namespace KVT;

public abstract partial class GameKVT
{
    /// <summary>Asks the player for whatever consent is due. None is yet.</summary>
    [Provisional]
    public static IEnumerator<Wait> CoHandleConsent()
    {
        yield break;
    }
}
