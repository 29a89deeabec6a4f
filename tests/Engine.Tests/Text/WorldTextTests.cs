/*
 * Draws world texts without a window and checks their pixels and the memory that drawing takes.
 * The pixel test compares pictures before and after a change. The allocation tests first draw
 * until one-time work is over, then count the bytes this thread allocates over more frames.
 */
namespace Engine.Tests;

public sealed class WorldTextTests
{
    private static readonly Color s_red = new(1, 0, 0);
    private static readonly Color s_blue = new(0, 0, 1);

    [Fact]
    public void LettersAreDrawnWithinTheirOutlineAndFollowChanges()
    {
        using var engine = new HeadlessEngine();
        WorldText text = new() { Text = "I", FontSize = 2, Color = s_red, OutlineColor = s_blue };
        new SceneObject("text").Add(text);
        Rect view = Rect.Around(Vector2.Zero, new Vector2(2));

        // Along row 80, column 80 lies on the stem of the "I", 102 in its outline and 130 beyond
        // both, where the picture must stay transparent.
        Pixels picture = engine.TakePicture(view);
        Assert.Equal(s_red, picture[80, 80]);
        Assert.Equal(s_blue, picture[102, 80]);
        Assert.Equal(0, picture[130, 80].A);

        text.Color = Color.White;
        Assert.Equal(Color.White, engine.TakePicture(view)[80, 80]);
        // A space has nothing to paint, so this shows that the old letter does not linger.
        text.Text = " ";
        Assert.Equal(0, engine.TakePicture(view)[80, 80].A);
    }

    [Fact]
    public void AnUnchangedTextAllocatesNothingWhileItFadesAndPulses()
    {
        using var engine = new HeadlessEngine();
        using Surface surface = Surface.InMemory(90, 160);
        WorldText text = new SceneObject("text").Add(new WorldText { Text = "Best: 128 سکه", OutlineColor = s_blue });
        App.Draw(surface);
        App.Draw(surface);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 20; frame++)
        {
            // Alpha and scale change on each frame while the text and its outline stay the same,
            // so neither may cost a new painting.
            text.Color = Color.White.WithAlpha(1f / frame);
            text.Transform.LocalScale = new Vector2(1 + (0.1f * MathF.Sin(frame)));
            App.Draw(surface);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ATextThatChangesEveryFrameIsRepaintedWithinHalfAKilobyte()
    {
        // A picture's own objects are a few hundred bytes. What a repaint took besides came to over two kilobytes, and then,
        // with a bitmap, a canvas and a paint of its own for each text, to over 600 bytes.
        const int MOST_BYTES = 512;
        const int FRAMES = 100;
        using var engine = new HeadlessEngine();
        using Surface surface = Surface.InMemory(90, 160);
        WorldText text = new SceneObject("text").Add(new WorldText { Text = "0 m", OutlineColor = s_blue });
        // Two ready-made strings take turns: each frame differs from the last, and no string is
        // built while counting.
        string[] heights = ["1 m", "2 m"];
        for (int frame = 0; frame < FRAMES; frame++)
        {
            text.Text = heights[frame % 2];
            App.Draw(surface);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < FRAMES; frame++)
        {
            text.Text = heights[frame % 2];
            App.Draw(surface);
        }

        long bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / FRAMES;
        // The lower bound of 1 guards the test itself, since zero bytes would mean that nothing
        // was repainted.
        Assert.InRange(bytesPerFrame, 1, MOST_BYTES);
    }
}
