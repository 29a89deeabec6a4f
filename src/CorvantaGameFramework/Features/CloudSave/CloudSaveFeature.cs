namespace KVT;

/// <summary>Keeps progress in the cloud. There is no provider yet, so there is nothing to restore.</summary>
[Provisional]
public class CloudSaveFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public IEnumerator<Wait> CoCheckAndRestoreLastSave()
    {
        yield break;
    }

    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    /// <summary>Whether there is a cloud to restore from.</summary>
    public bool IsAvailable => false;

    public void UIClickedCloudButton()
    {
    }
}
