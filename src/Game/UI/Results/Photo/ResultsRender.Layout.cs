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
    private readonly Image m_logoSubtitle;
    private readonly ScreenshotCamera m_screenieCam;

    /// <summary>The variants of each <see cref="DeathCause"/>, in its order.</summary>
    private readonly UIResultsLayout[][] m_layouts;

    private ResultsRender(SceneObject root)
    {
        root.Add(this);
        Canvas backdrop = AddCanvas("backdrop", SortingDefines.BACKGROUND);
        m_backing = backdrop.AddPart("backing", new Image(), SIZE, SIZE);
        m_detail = backdrop.AddPicture(null, UIDefines.m_detailSizeRegularPhoto.X, UIDefines.m_detailSizeRegularPhoto.Y);
        m_vignette = backdrop.AddPicture("Photos/light#vignette");
        backdrop.AddPicture("UI/rays").Sized(900, 900).Tinted(Color.White.WithAlpha(0.3f));
        m_streak = backdrop.AddPicture("Photos/light#streak");

        Canvas lettering = AddCanvas("lettering", SortingDefines.UI);
        m_scoreText = lettering.AddLabel(null, 104, 200, 124).OnOneLine();
        Image logo = lettering.AddPicture("Themes/Default/logoTitle").Sized(136, 80);
        m_logo = logo.Transform;
        m_logoSubtitle = logo.AddPicture(null, 0, 0).At(Anchor.Top, 0, 12);

        m_layouts = [.. Enum.GetValues<DeathCause>().Select(AddLayouts)];
        m_screenieCam = ScreenshotCamera.Create(Transform, Layers.GetMask(Layers.LayerIds.ResultsRender));
        m_screenieCam.m_displayCanvas = backdrop;
        m_screenieCam.m_scoreCanvas = lettering;
    }

    private Canvas AddCanvas(string name, string sortingLayer)
    {
        var canvas = Canvas.Create(name, CanvasSpace.World, Transform);
        canvas.SortingLayer = sortingLayer;
        canvas.Enabled = false;
        return canvas;
    }

    private UIResultsLayout[] AddLayouts(DeathCause cause)
    {
        string name = cause.ToString().ToLowerInvariant();
        PhotoScene scene = Resources.LoadJson<PhotoScene>("Photos/" + name);
        Transform holder = new SceneObject(name, Transform).Transform;
        return
        [
            UIResultsLayout.Create(holder, scene, isMirrored: false).Hidden(),
            UIResultsLayout.Create(holder, scene, isMirrored: true).Hidden(),
        ];
    }
}
