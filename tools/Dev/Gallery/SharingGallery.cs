using KVT;

namespace RizorIviz.Dev;

/// <summary>What the player is told after sharing a picture, and when the system shows no notifications.</summary>
public sealed class SharingGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        gallery.Save("share-saved", After(() =>
            GameKVT.GetRequiredFeature<SocialSharingFeature>()?.ShareScreenie("142 m!", Resources.LoadSprite("Boot/icon"))));
        gallery.Save("notifications-how-to", After(() =>
            GameKVT.GetRequiredFeature<NotificationFeature>()?.ShowNotificationsHowTo()));
    }

    private static Pixels After(Action action)
    {
        using var game = HeadlessGame.StartToTitle();
        action();
        game.StepSeconds(1.5f);
        return game.TakePicture();
    }
}
