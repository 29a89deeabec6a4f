namespace RizorIviz;

public sealed partial class GameCamera
{
    // Units a frame.
    private const float MIN_BLUR_SPEED = 0.6f;
    private const float MAX_BLUR_SPEED = 1.5f;
    private const float MAX_BLUR_ALPHA = 0.8f;

    private Color m_flashCol;
    private float m_flashTime;
    private float m_flashAmount;
    private float m_flashTicker;

    /// <summary>The streaks that cover the scenery while the camera races up or down.</summary>
    public void SetBlurPicture(Sprite? picture) => m_blur.Sprite = picture;

    /// <summary>
    /// Shows or hides the pegs, pickups and hazards of the climb, leaving its scenery, so that a screen laid over the
    /// climb reads alone and nothing of the climb peeps out between its parts.
    /// </summary>
    public void ShowPlayfield(bool show)
    {
        int playfield = Layers.GetMask(
            Layers.LayerIds.GrabNode, Layers.LayerIds.Collectible, Layers.LayerIds.CoinChunk, Layers.LayerIds.Death,
            Layers.LayerIds.Level);
        Camera.LayerMask = show ? Camera.LayerMask | playfield : Camera.LayerMask & ~playfield;
    }

    /// <summary>Flashes the colour behind everything, which then fades back.</summary>
    public void BackgroundFlash(float time, Color colour, float amount) =>
        (m_flashTime, m_flashTicker, m_flashCol, m_flashAmount) = (time, time, colour, amount);

    protected override void OnUpdate()
    {
        m_flashTicker = (m_flashTicker - Time.Delta).ClampToFloor(0);
        Camera.Background =
            m_flashTicker > 0 ? s_baseBgCol.LerpTo(m_flashCol, m_flashTicker * m_flashAmount / m_flashTime) : s_baseBgCol;
    }

    private void UpdateBlur(float rise)
    {
        m_blur.Enabled = Game.State.AllowBlur && rise.Abs() > MIN_BLUR_SPEED;
        if (!m_blur.Enabled || m_blur.Sprite is not { } picture)
        {
            return;
        }

        m_blur.Color =
            Color.White.WithAlpha(rise.Abs().NormaliseFromRange(MIN_BLUR_SPEED, MAX_BLUR_SPEED).ClampToCeiling(MAX_BLUR_ALPHA));
        m_blur.Size = new Vector2(picture.Size.X, Height + 1);
        m_blur.Scroll = new Vector2(0, (m_blur.Scroll.Y + rise / picture.Size.Y).Wrap(0, 1));
    }
}
