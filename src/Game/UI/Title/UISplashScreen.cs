namespace RizorIviz;

/// <summary>What shows while the game loads: the logo and a progress bar.</summary>
public sealed class UISplashScreen : Component
{
    public static readonly Template<UISplashScreen> Template = new(Game.SPLASH_SCREEN_PATH, () => new UISplashScreen());

    private const float FULL_SCALE_WIDTH = 1024;
    private const float TO_WHITE_TIME = 0.15f;

    private readonly CanvasGroup m_scaler;
    private readonly Image m_bar;
    private readonly Image m_fader;

    private UISplashScreen()
    {
        Canvas canvas = UIOrder.Overlay.CreateCanvas(Game.SPLASH_SCREEN_PATH, CanvasSpace.Screen);
        canvas.Owner.Add(this);

        // The backdrop covers the screen, so the game that builds behind it is not drawn until it shows.
        canvas.IsOpaque = true;
        this.AddBackdrop(Palette.Teal);
        m_scaler = this.AddGroup("scaler");
        m_scaler.AddRays(Color.White.WithAlpha(0.22f), 1100).At(0, 130);
        m_scaler.AddPicture("Themes/Default/logoTitle").At(0, 130).Turned(3);

        // Empty until the game reports how far it has got: a bar that showed full at first would fall back at the first
        // report and fill again.
        m_bar = m_scaler.AddProgressBar(Palette.Gold, 460, 52).At(0, -250);
        m_bar.FillAmount = 0;
        m_bar.AddShape(Color.White.WithAlpha(0.35f), radius: Kit.ROUND).Filling(24, 24, 12, 32);
        m_fader = this.AddDimmer().Tinted(Color.White.WithAlpha(0));
    }

    public void Init(float aspect) =>
        m_scaler.Transform.LocalScale = new Vector2(FULL_SCALE_WIDTH / MathF.Max(Display.WIDTH, FULL_SCALE_WIDTH));

    public float Progress => m_bar.FillAmount;

    public void SetProgress(float progress) => m_bar.FillAmount = progress;

    public void SetWhiteInstant() => m_fader.Alpha = 1;

    /// <summary>Returns the seconds that it takes.</summary>
    public float ToWhite()
    {
        m_fader.TweenAlpha(1, TO_WHITE_TIME);
        return TO_WHITE_TIME;
    }
}
