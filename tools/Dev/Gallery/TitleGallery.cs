namespace RizorIviz.Dev;
public sealed class TitleGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.StepSeconds(3);
        gallery.Save("t", game);
    }
}
