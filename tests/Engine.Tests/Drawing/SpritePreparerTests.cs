/*
 * Checks when a sprite's pixels are made and let go of, with and without the background preparer.
 * The preparer works in real time, so its tests wait with SpinUntil, while idle time follows the
 * engine's clock and StepSeconds can pass it quickly. Sprites are shared between tests, so they
 * are fetched through Unmade. Disposing of the engine stops the preparer, and happens twice where
 * a test does it itself.
 */
namespace Engine.Tests;

public sealed class SpritePreparerTests : IDisposable
{
    /// <summary>
    /// An upper limit: SpinUntil returns as soon as its condition holds, and gives false once this
    /// has run out.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly HeadlessEngine m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void TheListIsPreparedInTheBackgroundAndMoreCanBeAskedForUntilTheEngineStops()
    {
        Sprite[] list = [Unmade("Pickups/pickups#coin"), Unmade("Hazards/saw")];
        Sprite asked = Unmade("UI/Icons/star");
        SpritePreparer.PrepareSoon([asked]);
        // Asking does not start the preparer, so the same sprite is asked for again once it runs.
        Assert.False(SpritePreparer.IsRunning);

        SpritePreparer.Start(list);
        SpritePreparer.PrepareSoon([asked]);
        Assert.True(SpinWait.SpinUntil(() => asked.IsPrepared && list.All(sprite => sprite.IsPrepared), s_patience));

        m_engine.Dispose();
        Assert.False(SpritePreparer.IsRunning);
    }

    [Fact]
    public void WhileItRunsAnEnlargedPictureStaysSoftUntilItsLargerPixelsAreMade()
    {
        Sprite coin = Unmade("Pickups/pickups#coin");
        Raster small = coin.GetRaster(1)!;
        SpritePreparer.Start([]);

        // While the preparer runs, the call returns the pixels at hand and asks for the larger
        // ones, which later calls return once they are made.
        Assert.Same(small, coin.GetRaster(2));
        Assert.True(SpinWait.SpinUntil(() => coin.GetRaster(2) != small, s_patience));
        Assert.InRange(coin.GetRaster(2)!.Size.X / small.Size.X, 1.8f, 2);
    }

    [Fact]
    public void WithoutItAnEnlargedPictureIsMadeAtOnceEvenIfItWasStillAskedForWhenItStopped()
    {
        Sprite coin = Unmade("Pickups/pickups#coin");
        Raster small = coin.GetRaster(1)!;
        Assert.InRange(coin.GetRaster(2)!.Size.X / small.Size.X, 1.8f, 2);

        Sprite saw = Unmade("Hazards/saw");
        small = saw.GetRaster(1)!;
        SpritePreparer.Start([]);
        // Asks for larger pixels just before the preparer stops. Whether or not they were finished
        // in time, the call after the stop must return them.
        saw.GetRaster(2);
        m_engine.Dispose();
        Assert.InRange(saw.GetRaster(2)!.Size.X / small.Size.X, 1.8f, 2);
    }

    [Fact]
    public void LargerPixelsThatAreNotDrawnForAWhileAreLetGoOfAndMadeAgainWhenDrawn()
    {
        Sprite coin = Unmade("Pickups/pickups#coin");
        Raster small = coin.GetRaster(1)!;
        Raster large = coin.GetRaster(2)!;
        // Larger pixels outlast 8 idle seconds but not 12. They also pass the check at 16 seconds
        // in all, because the GetRaster(2) in between starts the count again.
        m_engine.StepSeconds(8);
        Sprite.LetGoOfIdlePixels();
        Assert.Same(large, coin.GetRaster(2));

        m_engine.StepSeconds(8);
        Sprite.LetGoOfIdlePixels();
        Assert.Same(large, coin.GetRaster(2));

        m_engine.StepSeconds(12);
        Sprite.LetGoOfIdlePixels();
        Assert.Same(small, coin.GetRaster(1));
        Raster again = coin.GetRaster(2)!;
        Assert.NotSame(large, again);
        Assert.Equal(large.Size, again.Size);
    }

    [Fact]
    public void PixelsThatAreNotDrawnForAWhileAreLetGoOfAndTheSamePictureComesBackWhenDrawn()
    {
        Sprite coin = Unmade("Pickups/pickups#coin");
        Sprite saw = Unmade("Hazards/saw");
        Sprite star = Unmade("UI/Icons/star");
        byte[] drawn = coin.ReadPixels().Bytes;
        saw.Prepare();
        m_engine.StepSeconds(20);
        star.Prepare();
        Sprite.LetGoOfIdlePixels();
        // After 20 idle seconds both are still there; the limit lies between that and the 31 used
        // below.
        Assert.True(coin.IsPrepared && saw.IsPrepared);

        // The coin is drawn on; the saw, made ahead and never drawn, goes as a picture left behind does.
        coin.GetRaster(1);
        m_engine.StepSeconds(15);
        Sprite.LetGoOfIdlePixels();
        Assert.True(coin.IsPrepared && star.IsPrepared);
        // The saw has been idle for 35 seconds, the coin for 15 since it was drawn, and the star
        // for 15 since it was made.
        Assert.False(saw.IsPrepared);

        // Those of a folder that is kept stay, as a climb's do.
        Resources.KeepSprites("UI/Icons/");
        m_engine.StepSeconds(31);
        Sprite.LetGoOfIdlePixels();
        // Star and coin have both been idle for 46 seconds, so the kept folder alone makes the
        // difference.
        Assert.True(star.IsPrepared);
        Assert.False(coin.IsPrepared);
        Assert.Equal(drawn, coin.ReadPixels().Bytes);
        Assert.True(coin.IsPrepared);

        // A folder no longer kept goes as any other, once made again.
        Resources.StopKeepingSprites("UI/Icons/");
        star.Release();
        star.Prepare();
        m_engine.StepSeconds(31);
        Sprite.LetGoOfIdlePixels();
        Assert.False(star.IsPrepared);
    }

    /// <summary>Sprites are kept for the life of the process, and another test may have drawn this one.</summary>
    private static Sprite Unmade(string name)
    {
        Sprite sprite = Resources.LoadSprite(name);
        // Dropping the pixels makes the next GetRaster or Prepare produce them anew, whichever
        // test ran before.
        sprite.Release();
        return sprite;
    }
}
