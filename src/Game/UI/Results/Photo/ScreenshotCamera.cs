namespace RizorIviz;

/// <summary>Takes one still picture into the UI's screenshot texture, at the end of the frame in which it is asked.</summary>
public sealed class ScreenshotCamera : Component
{
    /// <summary>Canvases that are drawn only while a picture is being taken.</summary>
    public Canvas? m_displayCanvas;
    public Canvas? m_scoreCanvas;

    private Action<RenderTexture>? m_onComplete;

    private ScreenshotCamera(Camera cam) => Cam = cam;

    public Camera Cam { get; }

    /// <summary>Makes an idle camera that sees the layers of a mask, on an object of its own.</summary>
    public static ScreenshotCamera Create(Transform parent, int layerMask)
    {
        var owner = new SceneObject("screenshotCamera", parent);
        owner.SetActive(false);

        // It only ever draws on request. Live and without a target, it would take over the screen.
        Camera cam = owner.Add(new Camera { LayerMask = layerMask, Enabled = false });
        return owner.Add(new ScreenshotCamera(cam));
    }

    /// <summary>The texture handed over is shared by all pictures: copy what is to be kept.</summary>
    public void TakeScreenie(Action<RenderTexture>? onComplete)
    {
        EnableCanvases(true);
        Cam.Target = Game.UI.ScreenieRenderTex;
        m_onComplete = onComplete;
        Owner.SetActive(true);
    }

    public void Release() => Cam.Target = null;

    protected override void OnLateUpdate()
    {
        Cam.Target = Game.UI.ScreenieRenderTex;
        m_displayCanvas?.FollowCamera();
        m_scoreCanvas?.FollowCamera();
        Cam.Render();

        // Put away first, so that the completion may ask for another picture.
        Owner.SetActive(false);
        EnableCanvases(false);
        Release();
        m_onComplete?.Invoke(Game.UI.ScreenieRenderTex);
    }

    private void EnableCanvases(bool enabled)
    {
        m_displayCanvas?.Enabled = enabled;
        m_scoreCanvas?.Enabled = enabled;
    }
}
