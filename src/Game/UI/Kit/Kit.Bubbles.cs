namespace RizorIviz;

public static partial class Kit
{
    private const float BUBBLE_RADIUS = 30;

    // How far the middle of a tail stands out from the edge that it leaves.
    private const float TAIL_OFFSET = 9;

    /// <summary>A speech bubble whose tail leaves one of its edges, <paramref name="tailX"/> from the middle.</summary>
    public static Image AddSpeechBubble(
        this Component parent, string term, float width, float height, bool pointsUp, float tailX, out Image tail)
    {
        Image bubble = parent.AddShape(Color.Clear, width, height).Named("bubble");
        bubble.AddShape(Palette.Shadow, radius: BUBBLE_RADIUS).Filling(0, 0, SHADOW_DROP, -SHADOW_DROP);
        bubble.AddPlate(Palette.Paper, radius: BUBBLE_RADIUS).Filling();
        tail = bubble.AddPicture("UI/bubbleTail")
            .At(pointsUp ? Anchor.Top : Anchor.Bottom, tailX, pointsUp ? TAIL_OFFSET : -TAIL_OFFSET)
            .Turned(pointsUp ? 180 : 0);
        bubble.AddText(term, 34).Filling(22, 22, 12, 12);
        return bubble;
    }

    /// <summary>A speech bubble whose tail leaves the middle of its left edge, for what stands beside it.</summary>
    public static Image AddSpeechBubbleToLeft(this Component parent, string term, float width, float height)
    {
        Image bubble = parent.AddSpeechBubble(term, width, height, pointsUp: false, 0, out Image tail);
        tail.At(Anchor.Left, -TAIL_OFFSET, 0).Turned(-90);
        return bubble;
    }

    /// <summary>Makes a part that has been placed bob up and down.</summary>
    public static T Hovering<T>(this T part, float height, float period)
        where T : Component
    {
        Vector2 rest = part.Transform.LocalPosition;
        part.Owner.Add(new AnimationMove
        {
            m_itemToAnimate = part.Owner,
            m_fromPosition = rest,
            m_toPosition = rest + new Vector2(0, height),
            m_delayBetweenRepeat = period,
            m_moveStyle = AnimationMove.MoveSyle.HOVER,
        });
        return part;
    }

    /// <summary>Makes a part rock to either side of the angle that it has.</summary>
    public static T Swaying<T>(this T part, float degrees, float period)
        where T : Component
    {
        part.Owner.Add(new AnimationSway
        {
            m_itemToAnimate = part.Owner,
            m_fromRotationDegrees = part.Transform.LocalRotation - degrees,
            m_toRotationDegrees = part.Transform.LocalRotation + degrees,
            m_moveTime = period / 2,
        });
        return part;
    }
}
