namespace RizorIviz.Dev;

/// <summary>Every picture file as it is drawn, on one sheet for each folder of art.</summary>
public sealed class ArtGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        foreach (IGrouping<string, string> folder in Resources.ListSprites("").GroupBy(name => name.Split('/')[0]))
        {
            var sheet = new ContactSheet(engine, columns: 10, cellWidth: 160, cellHeight: 160) { Background = Color.Hex(0x8fd3c7) };
            foreach (string name in folder)
            {
                sheet.Add(Path.GetFileName(name), Resources.LoadSprite(name));
            }

            gallery.Save($"art-{folder.Key}", sheet);
        }
    }
}
