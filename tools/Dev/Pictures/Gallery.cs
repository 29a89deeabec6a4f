namespace RizorIviz.Dev;

/// <summary>The folder that pages put their pictures in.</summary>
public sealed class Gallery(string folder)
{
    public void Save(string name, Pixels picture)
    {
        string path = Path.Combine(Directory.CreateDirectory(folder).FullName, name + ".png");
        File.WriteAllBytes(path, picture.EncodePng());
        Console.WriteLine(path);
    }

    /// <summary>Saves the screen as it is now.</summary>
    public void Save(string name, HeadlessEngine engine) => Save(name, engine.TakePicture());

    public void Save(string name, ContactSheet sheet) => Save(name, sheet.Render());
}
