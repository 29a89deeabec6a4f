/*
 * Feeds pointer, wheel and key input to a headless engine and checks how canvas elements and a
 * collider respond. Listen puts a button on a box and writes its events into m_heard, so that one
 * list shows which button heard what and in which order. Tests that go on after a check clear the
 * list first, or build on what HitTest finds under a point.
 */
namespace Engine.Tests;

public sealed class PointerTests : CanvasFixture
{
    private readonly List<string> m_heard = [];

    [Fact]
    public void APressAndReleaseWithinOneFrameStillClickButSlidingOffDoesNot()
    {
        Listen(Box("ok", 200, 100));
        Pointer.Move(s_middle);
        Pointer.Press();
        Pointer.Release();
        m_engine.Step(2);
        Assert.Equal(["ok down", "ok up", "ok click"], m_heard);

        m_heard.Clear();
        // The button reaches 50 above the middle, so 200 lies off it: the release is still heard
        // but makes no click.
        m_engine.Drag(s_middle, s_middle + new Vector2(0, 200));
        Assert.Equal(["ok down", "ok up"], m_heard);
    }

    [Fact]
    public void ATapActsOnlyOnWhatWasUnderTheFingerAndUsableWhenItWentDown()
    {
        // The button pressed moves away and another takes its place under the finger before the release.
        SceneObject first = Box("first", 200, 100);
        SceneObject second = Box("second", 200, 100, x: 300);
        Listen(first);
        Listen(second);
        m_engine.Press(s_middle);
        first.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        second.RectTransform.AnchoredPosition = Vector2.Zero;
        m_engine.Step();
        m_engine.Release();
        // The release goes to the button that took the press, though it has moved away; a click
        // would need the finger still over it.
        Assert.Equal(["first down", "first up"], m_heard);

        // A button switched on while the finger is already down on it was not pressed, and is not clicked.
        m_heard.Clear();
        Button button = second.Get<Button>()!;
        button.Interactable = false;
        m_engine.Press(s_middle);
        button.Interactable = true;
        m_engine.Release();
        Assert.Empty(m_heard);
    }

    [Fact]
    public void ThePointerMeetsCanvasesInTheirDrawingOrder()
    {
        SceneObject raised = Box("raised", 200, 100);
        Listen(raised);
        Listen(Box("later", 200, 100));
        Assert.Equal("later", HitTest.Top(s_middle)?.Name);

        Canvas nested = raised.Add(new Canvas { Space = CanvasSpace.World, SortingOrder = 1 });
        Assert.Equal("raised", HitTest.Top(s_middle)?.Name);
        // A tap by name fails when something else covers its target, and the message names what is
        // in the way.
        Assert.Contains("raised", Assert.Throws<HeadlessFailure>(() => m_engine.Tap("later")).Message);

        nested.SortingOrder = -1;
        Assert.Equal("later", HitTest.Top(s_middle)?.Name);
    }

    [Fact]
    public void GroupsAndMasksKeepThePointerFromTheirBranch()
    {
        SceneObject window = Box("window", 100, 100);
        CanvasGroup group = window.Add(new CanvasGroup { Interactable = false });
        window.Add(new Mask { CornerRadius = 50 });
        Listen(Box("inner", 400, 400, window));

        // The tap does not fail, so a group that is not interactable leaves its button in the
        // pointer's way and merely keeps it silent. Clearing TakesPointer below takes the branch
        // out of the hit test as well.
        m_engine.Tap("inner");
        Assert.Empty(m_heard);
        // Inside the window's square but about 64 from the middle, beyond the circle of radius 50
        // to which the mask's corners round it.
        Assert.Null(HitTest.Top(s_middle + new Vector2(45, 45)));

        group.TakesPointer = false;
        Assert.Null(HitTest.Top(s_middle));
    }

    [Fact]
    public void AColliderCapturesThePointerUnlessAGraphicCoversIt()
    {
        var ball = new SceneObject("ball");
        ball.Transform.Position = m_camera.Transform.Position;
        ball.Add(new CircleCollider { Radius = 1, IsTrigger = true });
        ball.Add<Follower>();
        Image cover = Box("cover", 720, 1280).Add(new Image { TakesPointer = true });
        m_engine.Step(2);

        m_engine.Drag(s_middle, new Vector2(360, 0));
        Assert.Equal(200, ball.Transform.Position.Y, 2);

        cover.TakesPointer = false;
        m_engine.Drag(s_middle, new Vector2(360, 0), frames: 1);
        // The bottom edge of the screen lies HalfHeight, 5, below the camera at 200, so the ball
        // follows to 195. Before, the cover took the drag and the ball stayed.
        Assert.Equal(195, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void AListScrollsUnderItsButtonsWithoutClickingThemAndComesToRestAtItsEnd()
    {
        SceneObject view = Box("list", 400, 400);
        SceneObject content = Box("content", 400, 1000, view);
        Listen(Box("row", 400, 1000, content));
        ScrollView list = view.Add(new ScrollView { Content = content.RectTransform });
        list.VerticalPosition = 1;

        m_engine.Drag(s_middle, s_middle + new Vector2(0, 150), frames: 5);
        Assert.Equal(["row down", "row up"], m_heard);
        // Content of 1000 in a view of 400 leaves 600 to scroll, and 1 is the top. A drag of 150
        // is a quarter of that, which gives 0.75, and the range leaves room for going somewhat
        // further.
        Assert.InRange(list.VerticalPosition, 0.65f, 0.75f);

        m_engine.StepSeconds(3);
        Assert.Equal(0, list.VerticalPosition, 3);

        m_engine.Scroll(s_middle, 100);
        Assert.Equal(1, list.VerticalPosition, 3);
    }

    [Fact]
    public void AWholeNumberSliderReportsEachNewValueOnceAndStopsAtItsEnd()
    {
        SceneObject track = Box("track", 400, 60);
        Slider slider =
            track.Add(new Slider { Max = 4, WholeNumbers = true, Handle = Box("handle", 40, 40, track).RectTransform });
        List<float> values = [];
        slider.ValueChanged += values.Add;

        m_engine.Drag(s_middle + new Vector2(-10, 0), s_middle + new Vector2(330, 90), frames: 20);

        // Each value takes 100 of the track's 400 pixels. The press, 190 from the left, gives 1.9
        // and rounds to 2; frames that leave the rounded value as it was report nothing, and the
        // finger's way past the end stops at 4.
        Assert.Equal([2, 3, 4], values);
        Assert.Equal(200, slider.Handle!.LocalPosition.X, 2);
    }

    [Fact]
    public void ATextFieldCountsWholeLettersAndEndsOnAPressElsewhere()
    {
        SceneObject box = Box("name", 400, 80);
        TextField field = box.Add(new TextField { Label = box.Add<Label>(), MaxLength = 3 });
        field.EditEnded += m_heard.Add;

        m_engine.Type("x");
        m_engine.Tap("name");
        m_engine.Type("a<b😀cd");
        // The x came before the field was tapped and is lost, the < is dropped, and the emoji
        // counts as one of three letters though it takes two chars.
        Assert.Equal("ab😀", field.Label.Text);

        m_engine.PressKey(Key.Backspace);
        m_engine.Tap(Vector2.One);
        // The backspace took the emoji off whole, and the press away from the field ended the edit
        // with what was left.
        Assert.Equal(["ab"], m_heard);
        Assert.False(Keys.WantsText);
    }

    private void Listen(SceneObject owner)
    {
        Button button = owner.Add<Button>();
        button.Pressed += () => m_heard.Add($"{owner.Name} down");
        button.Released += () => m_heard.Add($"{owner.Name} up");
        button.Clicked += () => m_heard.Add($"{owner.Name} click");
    }

    private sealed class Follower : Component, IPointerListener
    {
        public void OnPointerHeld(PointerEvent pointer) => Transform.Position = pointer.WorldPosition;
    }
}
