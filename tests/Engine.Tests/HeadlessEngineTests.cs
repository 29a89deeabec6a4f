/*
 * Brings about failures on purpose and expects HeadlessFailure from Step, Tap or Dispose, or a
 * named entry from UnfitTexts. Most tests keep one engine for their whole length; where one game
 * has to end before the next begins, the using scopes set the order. The test with two games also
 * covers work that another thread posts back through the Dispatcher.
 */
namespace Engine.Tests;

/// <summary>Every other test relies on the headless engine to fail when something is wrong.</summary>
public sealed class HeadlessEngineTests
{
    [Fact]
    public void AnExceptionInGameCodeFailsTheStep()
    {
        using var engine = new HeadlessEngine();
        // The delayed call does not run here but inside Step, which has to turn the exception into
        // a HeadlessFailure that still carries its message.
        Tweens.Delay(0, () => throw new InvalidOperationException("broken"));

        Assert.Contains("broken", Assert.Throws<HeadlessFailure>(() => engine.Step()).Message);
    }

    [Fact]
    public void ALateErrorOrAMissingOneFailsOnDisposal()
    {
        var late = new HeadlessEngine();
        // No step follows the error, so disposal is the last chance to report it. The second
        // engine fails the other way round: an expected error that never came counts as a failure
        // too.
        Log.Error("after the last step");
        Assert.Throws<HeadlessFailure>(late.Dispose);

        var quiet = new HeadlessEngine(new HeadlessOptions { ExpectedErrors = ["never logged"] });
        Assert.Throws<HeadlessFailure>(quiet.Dispose);
    }

    [Fact]
    public void AnAnswerThatOutlivesItsGameReachesNoLaterGame()
    {
        using var answered = new ManualResetEventSlim();
        int ranInFirst = 0, ranInSecond = 0;

        // The second answer comes only once its game has gone and the next has started.
        var outlives = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        // Work started in a frame posts its answer from another thread, as a web request's does, once it is let go.
        void Ask(Task after)
        {
            Tweens.Delay(0, () => _ = after.ContinueWith(_ =>
            {
                // Posting before setting the event means that once the wait returns, the call is
                // already queued and the next steps can run it.
                Dispatcher.Post(() => ranInFirst++);
                answered.Set();
            }, TaskScheduler.Default));
        }

        using (var first = new HeadlessEngine())
        {
            Ask(Task.CompletedTask);
            first.Step();
            Assert.True(answered.Wait(TimeSpan.FromSeconds(5)));
            first.Step(2);
            Assert.Equal(1, ranInFirst);

            // Without this reset the wait in the second game would return at once on the first
            // answer's signal.
            answered.Reset();
            Ask(outlives.Task);
            first.Step();
        }

        using var second = new HeadlessEngine();
        // The second game's own call shows that its queue works, so the expected (1, 1) means that
        // only the stale answer was dropped: ranInFirst keeps the 1 from the first game.
        Dispatcher.Post(() => ranInSecond++);
        outlives.SetResult();
        Assert.True(answered.Wait(TimeSpan.FromSeconds(5)));
        second.Step(2);
        Assert.Equal((1, 1), (ranInFirst, ranInSecond));
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("faded out")]
    [InlineData("covered")]
    [InlineData("off the screen")]
    public void AButtonThatAPlayerCouldNotTapCannotBeTapped(string mishap)
    {
        using var engine = new HeadlessEngine();
        Transform canvas = Canvas.Create("canvas", CanvasSpace.Screen).Transform;
        SceneObject button = SceneObject.CreateRect("play", canvas);
        int clicks = 0;
        button.Add<Button>().Clicked += () => clicks++;
        // This tap proves that the button works before the mishap, and is the one click counted at
        // the end.
        engine.Tap("canvas/play");

        // Each row makes one of these four settings harmful and leaves the others harmless:
        // active, alpha 1, a cover that ignores the pointer, no offset.
        button.SetActive(mishap != "switched off");
        button.Add(new CanvasGroup { Alpha = mishap == "faded out" ? 0 : 1 });
        SceneObject.CreateRect("cover", canvas).Add(new Image { TakesPointer = mishap == "covered" });
        button.RectTransform.AnchoredPosition = new Vector2(mishap == "off the screen" ? Display.WIDTH : 0, 0);

        Assert.Throws<HeadlessFailure>(() => engine.Tap("play"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ShowingTextsThatOverflowOrLackAFaceAreNamed()
    {
        using var engine = new HeadlessEngine();
        Transform canvas = Canvas.Create("canvas", CanvasSpace.Screen).Transform;
        SceneObject[] labels = [.. new[] { "fits", "long", "boxes", "hidden" }.Select(name => SceneObject.CreateRect(name, canvas))];
        Array.ForEach(labels, label => label.RectTransform.Size = new Vector2(120, 40));
        labels[0].Add(new Label { Text = "OK" });
        labels[1].Add(new Label { Text = "Far too long a text for so small a box", MinFontSize = 30 });
        labels[2].Add(new Label { Text = "A\U0010FFFD" });
        // Same text and size as the long label, so only the group's zero alpha keeps it out of the
        // result.
        labels[3].Add(new Label { Text = "Far too long a text for so small a box", MinFontSize = 30 });
        labels[3].Add(new CanvasGroup { Alpha = 0 });

        Assert.Equal(["canvas/long overflows", "canvas/boxes lacks glyphs"], engine.UnfitTexts().Select(text => text.Split(':')[0]));
    }
}
