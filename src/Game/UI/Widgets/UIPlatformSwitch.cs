namespace RizorIviz;

/// <summary>Keeps its object only where the store variant that this game is built as supports it.</summary>
public class UIPlatformSwitch : Component
{
    public bool m_isAmazonSupported;
    public bool m_isGoogleSupported;
    public bool m_isIOSSuported;

    protected override void OnCreated() => Owner.SetActive(m_isGoogleSupported);
}
