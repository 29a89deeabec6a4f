/*
 * Gives each kind of notification a switch backed by a player option. The table s_reminders ties
 * an option to its text, icon, notification IDs and a test of whether the player can use it yet.
 * RegisterOptions, the constructor, OnEnabled and IsWanted all work from that table, so a new kind
 * needs only a new entry there.
 */
using static RizorIviz.GameNotificationIds;

namespace RizorIviz;

/// <summary>Lets the player choose which kinds of notification they get.</summary>
public sealed class UIReminders : OptionsPage
{
    public static readonly Template<UIReminders> Template = new(UI.REMINDERS, () => new UIReminders());

    /// <summary>
    /// The switches are made in this order and paired with the entries by position. The first
    /// string of an entry is the key its option is registered, read and saved under.
    /// </summary>
    private static readonly Reminder[] s_reminders =
    [
        new("remindWheel", "GAME/REMINDER_WHEEL", Icon.Wheel, [NOTIFY_ID_LUCKY_FLARN, NOTIFY_ID_LUCKY_FLARN_WEEKLY], Always),
        new("remindPrizes", "GAME/REMINDER_PRIZES", Icon.Gift, [NOTIFY_ID_PRIZES], Always),
        new("remindDailyStar", "GAME/REMINDER_DAILY_STAR", Icon.Star, [NOTIFY_ID_DAILY_CHALLENGE_ROLLOVER],
            () => Game.DailyChallengeManager.IsModeAccessible),
        new("remindEvents", "GAME/REMINDER_EVENTS", Icon.Calendar, [NOTIFY_ID_LIVE_EVENTS],
            () => Game.LiveEvents.IsPlayerReadyForEvents),
    ];

    private readonly UIToggleSlider[] m_switches;
    private readonly Label m_note;

    private UIReminders()
        : base("GAME/REMINDERS", Palette.Teal)
    {
        UIZibo.AddTo(this, UIResourceTextures.ZiboSprites.stickerMonkeyPresenting, 330).At(Anchor.Bottom, 0, 170).Swaying(4, 3);
        ColumnLayout rows = AddRowCard(AddContent());
        m_note = rows.AddText(null, 34, 560, 100);
        m_switches = Array.ConvertAll(
            s_reminders,
            kind => rows.AddSwitchRow(kind.Option, kind.Term, kind.Icon, value => OnChangeNotifications(kind, value)));
    }

    /// <summary>Each kind has an option, which starts switched on.</summary>
    public static void RegisterOptions(PlayerOptions options) =>
        Array.ForEach(s_reminders, kind => options.RegisterPlayerOption(kind.Option, 1));

    /// <summary>
    /// An ID that no entry lists is wanted. A listed one is wanted only while its option is on:
    /// with remindWheel off, both lucky-flarn IDs are refused whatever the other switches say.
    /// </summary>
    public static bool IsWanted(int notificationId) =>
        s_reminders.All(kind => !kind.Ids.Contains(notificationId) || GameKVT.PlayerOptions.GetCustomOption(kind.Option));

    protected override void OnEnabled()
    {
        // A missing notification feature counts as notifications being off.
        bool areActive = GameKVT.GetFeature<NotificationFeature>() is { AreNotificationsActive: true };
        m_note.SetLocalisionTerm(areActive ? "GAME/REMINDERS_MSG" : "GAME/REMINDERS_OFF_MSG");
        foreach ((UIToggleSlider toggle, Reminder kind) in m_switches.Zip(s_reminders))
        {
            // A switch for what the player cannot reach yet would only puzzle them.
            toggle.Transform.Parent?.Owner.SetActive(kind.IsOffered());
            toggle.Interactable = areActive;
            // While notifications are off, each switch shows 0 whatever was chosen. It is set
            // quietly so that this 0 is not taken for a tap and saved over the player's option.
            toggle.SetValueQuietly(areActive && GameKVT.PlayerOptions.GetCustomOption(kind.Option) ? 1 : 0);
        }
    }

    private static void OnChangeNotifications(Reminder kind, float value)
    {
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        // The slider reports a number; anything above 0 counts as on.
        GameKVT.PlayerOptions.SetCustomOption(kind.Option, value > 0);
    }

    private static bool Always() => true;

    private sealed record Reminder(string Option, string Term, Icon Icon, int[] Ids, Func<bool> IsOffered);
}
