using static KVT.NotificationState;

namespace RizorIviz.Tests;

public sealed class NotificationTests : IDisposable
{
    private const int ID = 900;

    // The clock starts at noon.
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    private static NotificationFeature Feature => GameKVT.GetRequiredFeature<NotificationFeature>()!;

    private StandInNotifier Notifier => m_game.Devices.Notifier;

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Delays count from noon. 09:59 lands at 21:59 and stays, while 10:00 lands at 22:00 and moves
    /// to 08:00 the next day, 20 hours after noon. 15:00 lands at 03:00 and moves to the same
    /// 08:00; 20:30 lands at 08:30 and stays. Fractions of a second are cut off, so 2.9 becomes 2.
    /// </summary>
    [Theory]
    [InlineData("00:00:02.9", "00:00:02")]
    [InlineData("09:59:00", "09:59:00")]
    [InlineData("10:00:00", "20:00:00")]
    [InlineData("15:00:00", "20:00:00")]
    [InlineData("20:30:00", "20:30:00")]
    public void LeavingSchedulesInTheDaytimeAndReturningCancels(string asked, string scheduled)
    {
        // Reaching the title has moved the clock on, so the difference sets it back to its
        // starting instant. Otherwise the cases near a limit, such as 09:59, could fall on the
        // other side.
        m_game.MoveClock(new HeadlessOptions().Now - m_game.Clock.GetUtcNow());
        Feature.SetNotificationsEnabledFromPrompt(ACCEPTED);
        Feature.RegisterNotification(ID, 1, () => new("body", "title", TimeSpan.Parse(asked)));
        // An owner may answer null, which schedules nothing for its id.
        Feature.RegisterNotification(ID + 1, 1, () => null);

        m_game.SetFocus(false);
        Assert.Equal(("title", "body", TimeSpan.Parse(scheduled)), Notifier.Scheduled[ID]);
        Assert.DoesNotContain(ID + 1, Notifier.Scheduled.Keys);

        m_game.SetFocus(true);
        Assert.Empty(Notifier.Scheduled);
    }

    [Fact]
    public void OwnersAreAskedByPriorityOnceEachEvenWithoutConsent()
    {
        List<string> asked = [];
        // Each callback notes its name and returns null, so the list shows the order of asking and
        // nothing is ever scheduled.
        void Register(int id, int priority, string name) => Feature.RegisterNotification(id, priority, () =>
        {
            asked.Add(name);
            return null;
        });
        m_game.ExpectError("Ids must be unique");
        m_game.ExpectError("Invalid Registration id:-1");
        Register(ID, 4, "late");
        Register(ID + 1, 1, "early");
        // The id is already taken by "late", so this one is refused, although its priority of 0
        // would put it before "early" with 1.
        Register(ID, 0, "twin");
        Register(-1, 0, "invalid");
        Register(ID + 2, 0, "gone");
        Feature.DeregisterNotification(ID + 2);

        // Without consent the owners are still asked, but nothing is scheduled.
        m_game.LeaveFor(TimeSpan.Zero);
        Assert.Equal(["early", "late"], asked);
        Assert.Empty(Notifier.Scheduled);

        Feature.SetNotificationsEnabledFromPrompt(ACCEPTED);
        m_game.SetFocus(false);
        // Being asked does not use up a registration: the second leave asks both owners again in
        // the same order.
        Assert.Equal(["early", "late", "early", "late"], asked);
    }

    /// <summary>
    /// Turning the toggle on stores ACCEPTED even with no notifier, but the explanation is given
    /// only when the earlier state was DECLINED_REQUESTED. Turning it off leaves UNREQUESTED as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(UNREQUESTED, false, true, UNREQUESTED, false)]
    [InlineData(ACCEPTED, false, true, DECLINED_REQUESTED, false)]
    [InlineData(DECLINED_REQUESTED, true, true, ACCEPTED, false)]
    [InlineData(DECLINED_REQUESTED, true, false, ACCEPTED, true)]
    [InlineData(DECLINED_NEVER_REQUESTED, true, false, ACCEPTED, false)]
    public void TheToggleStoresTheAnswerAndExplainsAMissingNotifier(
        NotificationState before, bool enable, bool hasNotifier, NotificationState after, bool explains)
    {
        // Set before the listener is added, so that the count holds only changes made by the
        // toggle.
        Feature.SetNotificationState(before);
        Notifier.IsAvailable = hasNotifier;
        int changes = 0;
        bool explained = false;
        GameKVT.FeatureManager.ListenForGameFeatureEvent(
            GameFeatureEventTypes.Notifications.OnConsentChanged, (_, _, _) => changes++);

        Feature.SetNotificationsEnabledFromToggle(enable, () => explained = true);

        Assert.Equal((after, explains, before == after ? 0 : 1), (GameKVT.PlayerOptions.Notifications, explained, changes));
        // The option shows as on only with both consent and a notifier, so the last two cases read
        // 0 although ACCEPTED is stored.
        Assert.Equal(after == ACCEPTED && hasNotifier ? 1 : 0, new NotificationToggleHandler().GetOptionState());
    }
}
