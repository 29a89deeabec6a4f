namespace RizorIviz.Dev;

/// <summary>
/// A set of pictures for "./dev gallery". Every class that implements this is found by itself. A page starts its own
/// headless engine or game.
/// </summary>
public interface IGalleryPage
{
    void Draw(Gallery gallery);
}
