namespace RizorIviz;

/// <summary>The sky of the daily challenge, whose colours change on the way up to the finish.</summary>
public sealed class ChallengeGradient : Renderer
{
    private const float BASE_HEIGHT = -6;
    private const float MIDDLE_START = 14;
    private const float TOP_BAND_HEIGHT = 30;

    public ChallengeGradient()
    {
        SortingLayer = SortingDefines.BACKGROUND;
        SortingOrder = BackgroundOrder.CHALLENGE_GRADIENT;
    }

    public float FinishHeight { get; set; }

    /// <summary>The colour a little below the finish, the main colour, and the colour at the base.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    protected override void Draw(Painter painter)
    {
        if (Colors is not [Color high, Color main, Color low, ..])
        {
            return;
        }

        Rect view = painter.View;
        float topStart = MathF.Max(FinishHeight - TOP_BAND_HEIGHT, MIDDLE_START);
        painter.Matrix = Matrix3x2.Identity;
        DrawBand(view.Bottom, BASE_HEIGHT, low, low);
        DrawBand(BASE_HEIGHT, MIDDLE_START, low, main);
        DrawBand(MIDDLE_START, topStart, main, high);
        DrawBand(topStart, topStart + TOP_BAND_HEIGHT, high, main);
        DrawBand(topStart + TOP_BAND_HEIGHT, view.Top, main, main);

        void DrawBand(float bottom, float top, Color bottomColor, Color topColor)
        {
            if (top > bottom)
            {
                painter.FillGradient(new Rect(view.Left, bottom, view.Width, top - bottom), topColor, bottomColor);
            }
        }
    }
}
