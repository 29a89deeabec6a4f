/*
 * Draws canvases without a window and checks the outcome. The colour tests build boxes with the
 * fixture, take a picture and pass it to AssertShows with offsets from the middle of the screen, x
 * to the right and y up, so the size of a box decides which offsets tell something. The others
 * read draw counts, allocated bytes or the positions a layout gave.
 */
namespace Engine.Tests;

public sealed class CanvasDrawingTests : CanvasFixture
{
    private static readonly Color s_red = new(1, 0, 0);
    private static readonly Color s_blue = new(0, 0, 1);

    [Fact]
    public void AGroupFadesAsOnePictureAndAMaskClipsEvenANestedCanvas()
    {
        SceneObject group = Box("group", 200, 200, y: 300);
        group.Add(new CanvasGroup { Alpha = 0.5f });
        group.Add(new Image { Color = s_red });
        Box("face", 100, 100, group).Add(new Image { Color = s_blue });

        SceneObject window = Box("window", 100, 100);
        window.Add<Mask>();
        SceneObject nested = Box("nested", 400, 100, window);
        nested.Add(new Canvas { Space = CanvasSpace.World, SortingOrder = 1 });
        nested.Add(new Image { Color = s_red });

        m_camera.Transform.Position += new Vector2(40);
        m_engine.Step();
        Pixels picture = m_engine.TakePicture();

        // Faded as one, the blue face hides the red and leaves (0, 0, 0.5) on black; fading each
        // image by itself would let a quarter of the red through.
        AssertShows(picture, 0, 300, new Color(0, 0, 0.5f));
        // The window reaches 50 pixels from the middle, so 40 lies inside the mask and 60 outside
        // it, though the nested canvas is 400 wide.
        AssertShows(picture, 40, 0, s_red);
        AssertShows(picture, 60, 0, Color.Black);
    }

    /// <summary>What an opaque screen canvas hides is not drawn; what it lets through, faded or lying beneath it, is.</summary>
    [Theory]
    [InlineData(true, 1f, 1, false)]
    [InlineData(false, 1f, 1, true)]
    [InlineData(true, 0.5f, 1, true)]
    [InlineData(true, 1f, -1, true)]
    public void AnOpaqueCanvasSparesTheDrawingOfWhatItHides(bool isOpaque, float alpha, int order, bool isDrawn)
    {
        Box("backdrop", Display.WIDTH, Display.HEIGHT).Add(new Image { Color = s_red });
        (m_canvas.IsOpaque, m_canvas.SortingOrder) = (isOpaque, order);
        m_canvas.Owner.Add(new CanvasGroup { Alpha = alpha });
        // Lies in the world with the default sorting order, beneath a canvas of order 1 and above
        // one of order -1.
        CountedDrawing beneath = new SceneObject("beneath").Add<CountedDrawing>();

        m_engine.Step();
        m_engine.TakePicture();
        Assert.Equal(isDrawn, beneath.Draws > 0);
    }

    [Theory]
    [InlineData(ImageMode.FilledAcross, -70, 0)]
    [InlineData(ImageMode.FilledUp, 0, -70)]
    [InlineData(ImageMode.FilledAround, 70, 70)]
    public void AQuarterFilledImageShowsOnlyItsFirstQuarter(ImageMode mode, int x, int y)
    {
        Box("bar", 200, 200).Add(new Image { Color = s_red, Mode = mode, FillAmount = 0.25f });
        Pixels picture = m_engine.TakePicture();

        // In a box from -100 to 100, a quarter across or up ends at -50, so -70 is filled and the
        // opposite point is not. Filled around, the first quarter is the top right one.
        AssertShows(picture, x, y, s_red);
        AssertShows(picture, -x, -y, Color.Black);
        AssertShows(picture, 20, -20, Color.Black);
    }

    /// <summary>A round timer filled around shows its share as a wedge, with its outline along the wedge's arc alone.</summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.75f)]
    public void ARoundImageFilledAroundShowsItsShareWithItsOutlineAlongTheArc(float share)
    {
        Box("timer", 200, 200).Add(new Image
        {
            Color = s_red,
            CornerRadius = 100,
            OutlineWidth = 10,
            OutlineColor = s_blue,
            Mode = ImageMode.FilledAround,
            FillAmount = share,
        });
        Pixels picture = m_engine.TakePicture();

        // Clockwise from the top, a quarter at a time: top right, bottom right, bottom left, top left.
        (int X, int Y)[] quarters = [(50, 50), (50, -50), (-50, -50), (-50, 50)];
        for (int quarter = 0; quarter < 4; quarter++)
        {
            bool isShown = quarter < share * 4;
            (int x, int y) = quarters[quarter];
            AssertShows(picture, x, y, isShown ? s_red : Color.Black);
            // The point (50, 50) lies about 71 from the centre. Scaled by 95 / 71 it becomes (66,
            // 66) in whole pixels, about 93 out and so within the outline's ring from 90 to 100.
            AssertShows(picture, x * 95 / 71, y * 95 / 71, isShown ? s_blue : Color.Black);
        }

        // The wedge's straight sides meet at the centre, which would be blue if the outline ran
        // along them. The point 105 out shows that the outline stays within the radius.
        AssertShows(picture, 0, 0, s_red);
        AssertShows(picture, 100 + 5, 0, Color.Black);
    }

    /// <summary>
    /// A timer's wedge that shrinks in every frame, as a hang timer's does, makes no path of its own for each share: a
    /// new path and its builder came to 168 bytes a frame, and what is left, 80, is Skia's own for the clip.
    /// </summary>
    [Fact]
    public void AnImageFilledAroundRedrawsAtEveryShareWithoutAPathOfItsOwn()
    {
        const int FRAMES = 100;
        Image timer = Box("timer", 200, 200).Add(new Image { Color = s_red, Mode = ImageMode.FilledAround });
        using Surface surface = Surface.InMemory(90, 160);
        // This first round takes the allocations that happen once, so that the count below holds
        // what comes back in every frame.
        for (int frame = 0; frame < FRAMES; frame++)
        {
            timer.FillAmount = 1 - (frame / (float)FRAMES);
            App.Draw(surface);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < FRAMES; frame++)
        {
            timer.FillAmount = frame / (float)FRAMES;
            App.Draw(surface);
        }

        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / FRAMES, 0, 96);
    }

    [Fact]
    public void AColumnFitsItselfAroundAGridAndSkipsHiddenItems()
    {
        SceneObject column = Box("column", 320, 0);
        column.Add(new ColumnLayout { FitHeight = true, Spacing = 20, Padding = new Padding(0, 0, 5, 5) });
        SceneObject heading = Box("heading", 100, 50, column);
        Box("hidden", 100, 500, column).SetActive(false);
        SceneObject grid = Box("grid", 320, 0, column);
        grid.Add(new GridLayout { Spacing = new Vector2(10), FitHeight = true });
        SceneObject[] cells = [.. Enumerable.Range(0, 4).Select(i => Box($"cell{i}", 1, 1, grid))];

        m_engine.Step();

        // Three cells of 100 with gaps of 10 fill the width of 320, so four cells make two rows,
        // 210 high. The column is then 5 + 50 + 20 + 210 + 5 = 290: the hidden item adds neither
        // its height nor a gap.
        Assert.Equal(new Vector2(320, 290), column.RectTransform.Size);
        // The column's top edge is at 145; less 5 of padding and half the heading's 50, that gives
        // 115.
        Assert.Equal(new Vector2(0, 115), heading.Transform.LocalPosition);
        Assert.Equal(new Vector2(110, 55), cells[2].Transform.LocalPosition);
        Assert.Equal(new Vector2(-110, -55), cells[3].Transform.LocalPosition);
    }

    [Fact]
    public void ACanvasMirroredForReadingFromTheRightSwapsSidesButKeepsItsPicturesTheirOwnWayRound()
    {
        // Each bar is a quarter full, from its left; one of them is an arrow that turns with the layout.
        Box("kept", 200, 100, x: -200).Add(new Image { Color = s_red, Mode = ImageMode.FilledAcross, FillAmount = 0.25f });
        Box("turned", 200, 100, x: -200, y: 200).Add(
            new Image { Color = s_blue, Mode = ImageMode.FilledAcross, FillAmount = 0.25f, MirrorsWithLayout = true });
        m_canvas.FollowsReadingDirection = true;

        m_engine.Step();
        Pixels leftToRight = m_engine.TakePicture();
        Localisation.SetLanguage("fa");
        m_engine.Step();
        Pixels rightToLeft = m_engine.TakePicture();

        AssertShows(leftToRight, -275, 0, s_red);
        AssertShows(leftToRight, -275, 200, s_blue);
        // Mirrored, the bars span 100 to 300 instead of -300 to -100. The kept one still fills
        // from its left, 100 to 150, and the turned one from its right, 250 to 300.
        AssertShows(rightToLeft, 125, 0, s_red);
        AssertShows(rightToLeft, 275, 0, Color.Black);
        AssertShows(rightToLeft, 275, 200, s_blue);
        AssertShows(rightToLeft, 125, 200, Color.Black);
        AssertShows(rightToLeft, -275, 0, Color.Black);
    }

    private static void AssertShows(Pixels picture, int x, int y, Color expected)
    {
        Color shown = picture[(int)s_middle.X + x, (int)s_middle.Y + y];
        // The tolerance is a distance over all four channels and leaves room for rounding to
        // bytes, where 0.5 has no exact value.
        Assert.True(Vector4.Distance(shown.ToVector(), expected.ToVector()) < 0.02f, $"{shown} at {x}, {y}");
    }

    private sealed class CountedDrawing : Renderer
    {
        public int Draws { get; private set; }

        protected internal override void Draw(Painter painter) => Draws++;
    }
}
