namespace RizorIviz;

// The hints that hang from the buttons along the top, one at a time, over room that the logo makes for them.
public sealed partial class UITitle
{
    private const float LOGO_ROOM_TIME = 0.3f;

    private float m_logoRoom;

    // The logo's size with the room made, for the hint that it was made for.
    private float m_logoRoomScale = LOGO_SCALE_FOR_HINT;

    /// <summary>
    /// The top hints show on the normal title only, as the prize wheel stands under the top row on the wheel's own, and
    /// wait while the toast of a finished achievement slides over the top. The reward's hint goes first, and the
    /// calendar's gives way to an event that has gone live. The logo draws back into its far lower corner while one
    /// shows, and the hint pops up once there is room; between the two it first comes back to its size.
    /// </summary>
    private void ShowTopHints()
    {
        bool isHome = Game.State.NormalMode && !IsToastDue;
        bool isRewardWanted = isHome && AchievementHint.IsActive;
        bool isCalendarWanted = isHome && !isRewardWanted && EventCalendarHint.IsActive && !Game.LiveEvents.IsEventLive;
        float? roomScale = isRewardWanted ? LOGO_SCALE_FOR_HINT : isCalendarWanted ? LOGO_SCALE_FOR_CALENDAR_HINT : null;
        if (m_logoRoom == 0 && roomScale is { } scaleWanted)
        {
            m_logoRoomScale = scaleWanted;
        }

        bool isRoomWanted = roomScale == m_logoRoomScale;
        float room = Maths.MoveTowards(m_logoRoom, isRoomWanted ? 1 : 0, Time.Delta / LOGO_ROOM_TIME);
        if (room != m_logoRoom)
        {
            m_logoRoom = room;
            float scale = 1 - ((1 - m_logoRoomScale) * Easing.Evaluate(Ease.OutCubic, room));
            m_logoHolder.Transform.LocalScale = new Vector2(scale);
            m_logoHolder.Owner.RectTransform.AnchoredPosition = s_logoAt + (s_logoFarCorner * (1 - scale));
        }

        bool hasRoom = isRoomWanted && m_logoRoom >= 1;
        m_rewardBubble.Owner.SetActive(isRewardWanted && hasRoom);
        m_calendarBubble.Owner.SetActive(isCalendarWanted && hasRoom);
    }
}
