namespace RizorIviz;

/// <summary>The icon of the cloud-save tip, which shows the artwork of the platform that the game runs on.</summary>
public sealed class GameplayTipCloudToggle : Component
{
    /// <summary>This platform's artwork: a computer that takes its progress down from the cloud.</summary>
    public required SceneObject m_googleObject;

    /// <summary>The other platform's artwork, which never shows here.</summary>
    public required SceneObject m_appleObject;

    protected override void OnEnabled()
    {
        m_googleObject.SetActive(true);
        m_appleObject.SetActive(false);
    }
}
