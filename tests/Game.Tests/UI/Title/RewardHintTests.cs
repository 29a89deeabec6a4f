using KVT;

namespace RizorIviz.Tests;

/// <summary>The hint that a reward waits behind the trophy, where it stands and when it shows.</summary>
public sealed class RewardHintTests
{
    private static SceneObject Hint => Game.UI.Title.AchievementHint;

    private static Image Bubble => TitleHints.BubbleOf(Hint);

    /// <summary>
    /// The hint hangs from the trophy with its tail under it, and keeps clear of the logo, as it sways and bobs, of the
    /// other buttons, of the coins and of each part of the event's corner, which show in turn as the player becomes
    /// ready for events and an event goes live. Its text is read at a size close to the one it was given.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("zh")]
    [InlineData("zh-TW")]
    public void TheHintHangsFromTheTrophyClearOfTheLogoAndOfEverythingAtTheTop(string language)
    {
        using HeadlessGame game = Veteran.StartToTitle();
        StringTable.SetLanguage(language);
        game.StartAgain();
        game.WaitOnStartNode();
        Hint.SetActive(true);
        game.StepSeconds(1);

        Rect trophy = ButtonRect("achievements");
        Rect[] others =
        [
            ButtonRect("options"), trophy, TitleHints.PlaceOf("coins"), TitleHints.PlaceOf("event"), TitleHints.PlaceOf("eventTimer"),
            TitleHints.PlaceOf("eventCollectables"), TitleHints.PlaceOf("eventMultiplier"),
        ];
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
        Assert.InRange(tail.Center.X, trophy.Left, trophy.Right);
        Assert.InRange(trophy.Bottom - tail.Top, 0, trophy.Height / 4);
        Label text = Bubble.Owner.GetAllInChildren<Label>().Single();
        Assert.True(text.ShownFontSize >= text.FontSize * 0.8f, $"\"{text.Text}\" is drawn at {text.ShownFontSize}");
    }

    /// <summary>
    /// A newly finished achievement is first celebrated by its toast, which slides over the top: the hint waits for it
    /// to go. On the prize wheel's title the wheel stands under the trophy, and the hint is not shown there.
    /// </summary>
    [Fact]
    public void TheHintWaitsForTheToastAndIsNotShownOverThePrizeWheel()
    {
        using HeadlessGame game = Veteran.StartToTitle(() =>
        {
            Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_ACHIEVEMENT_TOAST);
            Game.AchievementManager.OnLuckyFlarnMajorPrize();
        });
        Assert.True(Hint.IsActive);
        bool toastSeen = false;
        game.StepUntil(
            () =>
            {
                toastSeen |= Game.UI.IsAchievementToastShowing;
                Assert.False(Bubble.IsLive && Game.UI.IsAchievementToastShowing, "the hint shows under the toast");
                return toastSeen && Bubble.IsLive;
            },
            seconds: 10);

        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();
        Assert.False(Bubble.IsLive);
    }

    private static Rect ButtonRect(string name) =>
        Scene.FindAll<UIButtonLegacy>().First(part => part.IsLive && part.Name == name).Owner.RectTransform.WorldRect;
}
