namespace Engine;

/// <summary>The picture that the game fills. Screen positions are on its 720 by 1280 grid, from the bottom left.</summary>
public static class Display
{
    public const int WIDTH = 720;
    public const int HEIGHT = 1280;

    static Display() => Statics.OnReset(() => PixelScale = 1);

    public static Vector2 Size => new(WIDTH, HEIGHT);

    public static float Aspect => (float)WIDTH / HEIGHT;

    /// <summary>Device pixels to one screen unit. Art is rasterised for this scale.</summary>
    public static float PixelScale { get; set; } = 1;
}
