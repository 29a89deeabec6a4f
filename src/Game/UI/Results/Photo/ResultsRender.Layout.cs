/*
 * Builds the photo stage once, for the other half of the class to dress and move. The scenery that
 * all photos share goes on a backdrop canvas, and the score and logo on a lettering canvas with a
 * sorting layer of its own. Every layout of every cause is made up front and hidden. The camera
 * sees the stage's layer alone and is handed both canvases.
 */
namespace RizorIviz;

public sealed partial class ResultsRender
{
    public static readonly Template<ResultsRender> Template =
        new("resultsRender", () => new ResultsRender(new SceneObject("resultsRender") { Layer = Layers.LayerIds.ResultsRender }));

    private const float SIZE = UI.SCREENSHOT_RESOLUTION;

    private readonly Image m_backing;
    private readonly Image m_detail;
    private readonly Image m_vignette;
    private readonly Image m_streak;
    private readonly Label m_scoreText;
    private readonly Transform m_logo;
    private readonly ScreenshotCamera m_screenieCam;

    /// <summary>The variants of each <see cref="DeathCause"/>, in its order.</summary>
    private readonly UIResultsLayout[][] m_layouts;

    private ResultsRender(SceneObject root)
    {
        // Comes first, because the canvases, layouts and camera below are all parented to this
        // component's Transform.
        root.Add(this);
        Canvas backdrop = AddCanvas("backdrop", SortingDefines.BACKGROUND);
        m_backing = backdrop.AddPart("backing", new Image(), SIZE, SIZE);
        Vector2 detailSize = UIDefines.m_detailSizeRegularPhoto;
        m_detail = backdrop.AddPart("detail", new Image { Mode = ImageMode.Tiled }, detailSize.X, detailSize.Y);
        m_vignette = backdrop.AddPicture("Photos/light#vignette");
        backdrop.AddPicture("UI/rays").Sized(900, 900).Tinted(Color.White.WithAlpha(0.2f));
        m_streak = backdrop.AddPicture("Photos/light#streak");

        Canvas lettering = AddCanvas("lettering", SortingDefines.UI);
        m_scoreText = lettering.AddLabel(null, 104, 200, 124).OnOneLine();
        m_logo = PhotoLogo.AddTo(lettering, 0.21f).Transform;

        // GetValues sorts by number, and the causes run from 0 without a gap, so a cause's number
        // is its index here: SAW is 4 and finds m_layouts[4]. GetLayouts relies on this.
        m_layouts = [.. Enum.GetValues<DeathCause>().Select(AddLayouts)];
        m_screenieCam = ScreenshotCamera.Create(Transform, Layers.GetMask(Layers.LayerIds.ResultsRender));
        m_screenieCam.m_displayCanvas = backdrop;
        m_screenieCam.m_scoreCanvas = lettering;
    }

    private Canvas AddCanvas(string name, string sortingLayer)
    {
        var canvas = Canvas.Create(name, CanvasSpace.World, Transform);
        canvas.SortingLayer = sortingLayer;
        // ScreenshotCamera turns the canvas on for the length of a picture and off again.
        canvas.Enabled = false;
        return canvas;
    }

    private UIResultsLayout[] AddLayouts(DeathCause cause)
    {
        string name = cause.ToString().ToLowerInvariant();
        Transform holder = new SceneObject(name, Transform).Transform;
        List<UIResultsLayout> layouts = [];
        foreach (PhotoScene scene in Resources.LoadJson<PhotoScene[]>("Photos/" + name))
        {
            // The plain layout goes before its mirror, which SelectLayout's numbering counts on:
            // three scenes give six layouts, and index 5 is the last scene mirrored.
            layouts.Add(UIResultsLayout.Create(holder, scene, isMirrored: false).Hidden());
            layouts.Add(UIResultsLayout.Create(holder, scene, isMirrored: true).Hidden());
        }

        return [.. layouts];
    }
}
