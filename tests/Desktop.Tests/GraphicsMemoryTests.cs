namespace RizorIviz.Desktop.Tests;

/// <summary>
/// Pictures drawn in a window with OpenGL, where a texture is the only copy of their pixels: what reads them, frees them
/// and draws them elsewhere must still find the picture.
/// </summary>
public sealed class GraphicsMemoryTests : IDisposable
{
    private const string COIN = "Pickups/pickups#coin";

    // Drawn on the card and by the CPU, or read back from the card, a picture differs by the rounding of a channel at most.
    private const int ROUNDING = 2;

    private readonly VirtualScreen m_screen = new();
    private readonly HeadlessEngine m_engine = new();
    private SdlLibrary? m_sdl;
    private GameWindow? m_window;

    public GraphicsMemoryTests()
    {
        NativeEnvironment.Set("DISPLAY", m_screen.Name);
        NativeEnvironment.Set("SDL_VIDEO_DRIVER", "x11");
    }

    private static Rect Around(Sprite sprite) => Rect.Around(Vector2.Zero, sprite.Size * 1.25f);

    public void Dispose()
    {
        CloseWindow();
        m_engine.Dispose();
        m_screen.Dispose();
    }

    [ScreenFact]
    public void APictureDrawnThereKeepsItsPixelsOnlyInATextureAndReadsBackAsItWasMade()
    {
        Sprite coin = Unmade(COIN);
        new SceneObject("coin").Add(new SpriteRenderer { Sprite = coin });
        Pixels made = coin.ReadPixels();
        Pixels drawnByCpu = m_engine.TakePicture(Around(coin));

        OpenWindow();
        Pixels drawnOnCard = m_engine.TakePicture(Around(coin));
        Assert.True(coin.GetRaster(1)!.IsInGraphicsMemory);
        AssertAlike(drawnByCpu, drawnOnCard);

        // Read where the window draws, from the card, with its own rounding; elsewhere, made again.
        AssertAlike(made, coin.ReadPixels());
        AssertAlike(made, coin.Copy().ReadPixels());
        Assert.Equal(made.Bytes, OnAnotherThread(() => coin.ReadPixels().Bytes));
        Assert.True(coin.GetRaster(1)!.IsInGraphicsMemory);

        // A surface in memory draws it too, as a screenshot does, from pixels brought back to memory.
        Pixels screen = m_engine.TakePicture();
        Assert.False(coin.GetRaster(1)!.IsInGraphicsMemory);
        AssertAlike(WithoutWindow(() => m_engine.TakePicture()), screen);
    }

    [ScreenFact]
    public void PixelsLetGoOfThereAreMadeAgainAndNoneOutliveTheWindow()
    {
        Sprite coin = Unmade(COIN);
        new SceneObject("coin").Add(new SpriteRenderer { Sprite = coin });
        OpenWindow();
        Pixels first = m_engine.TakePicture(Around(coin));
        Raster drawn = coin.GetRaster(1)!;
        Assert.True(drawn.IsInGraphicsMemory);

        // Idle, and then released by another thread, which leaves them to be freed after a frame: each time the picture is
        // made again and drawn the same.
        m_engine.StepSeconds(31);
        Sprite.LetGoOfIdlePixels();
        Assert.True(drawn.IsFreed);
        AssertAlike(first, m_engine.TakePicture(Around(coin)));

        drawn = coin.GetRaster(1)!;
        OnAnotherThread(() =>
        {
            coin.Release();
            return true;
        });
        Assert.False(drawn.IsFreed);
        m_window!.Draw(static surface => surface.DrawScreen());
        Assert.True(drawn.IsFreed);
        AssertAlike(first, m_engine.TakePicture(Around(coin)));
        Assert.True(coin.GetRaster(1)!.IsInGraphicsMemory);

        // Once the window is closed, the picture is made in memory and drawn there.
        drawn = coin.GetRaster(1)!;
        Pixels drawnByCpu = WithoutWindow(() => m_engine.TakePicture(Around(coin)));
        Assert.True(drawn.IsFreed);
        Assert.False(coin.GetRaster(1)!.IsInGraphicsMemory);
        AssertAlike(first, drawnByCpu);
    }

    [ScreenFact]
    public void ACameraPictureDrawnSmallFrameAfterFrameLeavesNoCopiesBehind()
    {
        var picture = new RenderTexture(128, 128);
        var lens = new SceneObject("lens").Add(new Camera { Target = picture, Background = Color.White, LayerMask = 1 << 5 });
        lens.Transform.Position = new Vector2(100, 0);
        new SceneObject("picture").Add(new SpriteRenderer { Sprite = new Sprite(picture) });
        OpenWindow();

        // Drawn at a fifth of its size, it wants mipmaps: a copy that has them, made each frame, would stay in the cache.
        long cached = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            m_window!.Draw(surface =>
            {
                App.Draw(surface);
                cached = frame == 1 ? surface.CachedBytes : cached;
            });
        }

        long after = 0;
        m_window!.Draw(surface => after = surface.CachedBytes);
        Assert.InRange(after - cached, 0, picture.Width * picture.Height * 4);
        Assert.Equal(Color.White, picture.ReadPixels()[64, 64]);
    }

    /// <summary>Sprites are kept for the life of the process, and another test may have drawn this one.</summary>
    private static Sprite Unmade(string name)
    {
        Sprite sprite = Resources.LoadSprite(name);
        sprite.Release();
        return sprite;
    }

    /// <summary>Not awaited: the window's context is current on the test's thread alone.</summary>
    private static T OnAnotherThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }

    private static void AssertAlike(Pixels expected, Pixels actual)
    {
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        int most = 0;
        for (int i = 0; i < expected.Bytes.Length; i++)
        {
            most = Math.Max(most, Math.Abs(expected.Bytes[i] - actual.Bytes[i]));
        }

        Assert.InRange(most, 0, ROUNDING);
        Assert.Contains(actual.Bytes, value => value != 0);
    }

    private void OpenWindow()
    {
        m_sdl = new SdlLibrary();
        m_window = new GameWindow((180, 320), verticalSync: false);
        Assert.True(m_window.UsesOpenGl);
    }

    private T WithoutWindow<T>(Func<T> draw)
    {
        CloseWindow();
        return draw();
    }

    private void CloseWindow()
    {
        m_window?.Dispose();
        m_sdl?.Dispose();
        (m_window, m_sdl) = (null, null);
    }
}
