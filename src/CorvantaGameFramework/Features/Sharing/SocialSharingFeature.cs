namespace KVT;

/// <summary>Lets the player pass on a picture with a text, or a text alone.</summary>
public abstract class SocialSharingFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    public abstract void ShareScreenie(string? text, Texture texture);

    /// <summary>Shares the picture in a PNG or JPEG file.</summary>
    public abstract void ShareScreenie(string? text, string path);

    public abstract void ShareInstagram(string? text, Texture texture);

    public abstract void ShareText(string subject, string title, string mainText);
}
