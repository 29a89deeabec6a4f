using KVT;

namespace RizorIviz.Tests;

/// <summary>The first-time hint that points at the event calendar's button: where it stands and when it shows.</summary>
public sealed class EventCalendarHintTests
{
    private static SceneObject Hint => Game.UI.Title.EventCalendarHint;

    private static Image Bubble => TitleHints.BubbleOf(Hint);

    /// <summary>
    /// The hint hangs from the calendar's button with its tail under it, clear of the logo as it sways and bobs, of
    /// the other buttons along the top and of the wheel's clock, and its text is read whole at close to its size.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("zh")]
    public void TheHintHangsFromTheCalendarsButtonClearOfTheLogoAndOfEverythingAtTheTop(string language)
    {
        using HeadlessGame game = Veteran.StartToTitle();
        StringTable.SetLanguage(language);
        game.StartAgain();
        game.WaitOnStartNode();
        Hint.SetActive(true);
        game.StepSeconds(1);

        Rect button = TitleHints.PlaceOf("event");
        Rect[] others = [TitleHints.PlaceOf("options"), TitleHints.PlaceOf("achievements"), button, TitleHints.PlaceOf("coins"), TitleHints.PlaceOf("eventTimer")];
        for (int frame = 0; frame < TitleHints.HOVER_FRAMES; frame += 4)
        {
            Assert.True(Bubble.IsLive);
            Rect bubble = Bubble.RectTransform.WorldRect;
            Rect logo = TitleHints.PlaceOf("logo");
            Assert.False(bubble.Overlaps(logo), $"the hint {bubble} lies over the logo {logo}");
            Assert.DoesNotContain(others, bubble.Overlaps);
            game.Step(4);
        }

        Rect tail = Bubble.Owner.GetAllInChildren<Image>().Single(part => part.Owner.Name == "picture").RectTransform.WorldRect;
        Assert.InRange(tail.Center.X, button.Left, button.Right);
        Assert.InRange(button.Bottom - tail.Top, 0, button.Height / 4);
        Label text = Bubble.Owner.GetAllInChildren<Label>().Single();
        Assert.False(text.Overflows, $"\"{text.Text}\" overflows");
        Assert.True(text.ShownFontSize >= text.FontSize * 0.8f, $"\"{text.Text}\" is drawn at {text.ShownFontSize}");
    }

    /// <summary>
    /// The wheel's own title has the wheel where the hint would hang, and the hint waits there for the normal title; a
    /// reward's hint takes the top first, and the calendar's comes back once it has gone.
    /// </summary>
    [Fact]
    public void TheHintWaitsOverTheWheelAndBehindTheRewardsHint()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        Hint.SetActive(true);
        game.StepSeconds(1);
        Assert.True(Bubble.IsLive);

        Game.UI.Title.AchievementHint.SetActive(true);
        game.StepSeconds(1);
        Assert.False(Bubble.IsLive);
        Game.UI.Title.AchievementHint.SetActive(false);
        game.StepSeconds(1);
        Assert.True(Bubble.IsLive);

        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();
        Assert.False(Bubble.IsLive);
        game.PlayWheel();
        Assert.True(Bubble.IsLive);
    }
}
