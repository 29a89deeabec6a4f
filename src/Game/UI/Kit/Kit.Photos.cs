namespace RizorIviz;

public static partial class Kit
{
    private const float PAPER_RADIUS = 20;

    /// <summary>The paper of a photograph, filling its parent. It stops the pointer.</summary>
    public static CanvasGroup AddPhotoPaper(this Component parent)
    {
        CanvasGroup paper = parent.AddGroup("paper");
        paper.AddShape(Palette.Shadow, radius: PAPER_RADIUS).Filling(8, -8, SHADOW_DROP, -SHADOW_DROP);
        paper.AddPlate(Palette.Paper, radius: PAPER_RADIUS).Filling().TakesPointer = true;
        return paper;
    }

    /// <summary>A square picture in a thin line of ink. Returns the picture, which is dark until it is given a texture.</summary>
    public static Image AddPhoto(this Component parent, float size)
    {
        // The line lies over the picture's edge, which would be jagged when the photo is tilted.
        Image picture = parent.AddShape(Palette.Ink, size, size).AddPicture(null, size, size);
        picture.AddPicture("UI/photoEdge").Filling(-OUTLINE);
        return picture;
    }
}
