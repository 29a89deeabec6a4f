/*
 * Plays a looping lesson in which poses are calculated from a single clock, m_timer, rather than
 * from separate tweens. OnUpdate fades the whole group, advances the clock and calls ShowHand and
 * ShowFlight, which turn the time into positions, scales and alphas through Share. PlanLesson must
 * run first in each round, because it sets the start and target from which Hanging, Pulled and
 * OnArc are worked out. The hand and the ghost follow the same path until the release, then the
 * ghost leaves along the arc.
 */
namespace RizorIviz;

/// <summary>
/// The first run's lesson: over and over, a hand pulls a ghost of the character back, lets go, and the ghost flies to a node.
/// </summary>
public sealed class UITutorialHand : Component
{
    // When each move of the lesson ends, in seconds.
    private const float REACHED = 0.6f;
    private const float PRESSED = 0.85f;
    private const float PULLED = 1.6f;
    private const float RELEASED = 2.1f;
    private const float LANDED = 2.5f;
    private const float FADED = 3.1f;
    /// <summary>
    /// The 0.3 seconds after FADED are an empty pause: by then the hand, ghost, dots, ripple and
    /// ring have all faded or shrunk to nothing.
    /// </summary>
    private const float LESSON_TIME = 3.4f;

    // Canvas pixels.
    private const float HANG_LENGTH = 98;
    private const float PULL_LENGTH = 250;

    /// <summary>How far above the node to aim, for the flight's arc.</summary>
    private const float AIM_LIFT = 130;

    private const int DOTS = 7;
    private const float GHOST_ALPHA = 0.65f;
    private const float FADE_TIME = 0.2f;

    private static readonly Vector2 s_handRest = new(210, 30);

    private readonly CanvasGroup m_group;
    private readonly Image[] m_dots = new Image[DOTS];
    private readonly Image m_band;
    private readonly Image m_ghost;
    private readonly Image m_ripple;
    private readonly Image m_targetRing;
    private readonly Image m_hand;
    private Vector2 m_start;
    private Vector2 m_target;
    private float m_timer;

    public UITutorialHand(Component parent)
    {
        m_group = parent.AddGroup("tutorial");
        m_group.Owner.Add(this);
        for (int i = 0; i < DOTS; i++)
        {
            m_dots[i] = this.AddPlate(Color.White, 26, 26, Kit.ROUND);
        }

        m_targetRing = this.AddPicture("UI/ring").Tinted(Palette.Gold);
        m_band = this.AddShape(Color.White, radius: Kit.ROUND);
        m_ghost = this.AddPicture(null, 190, 190);
        m_ripple = this.AddPicture("UI/ring");
        m_hand = this.AddPicture("UI/hand").Named("hand");

        // The picture's fingertip is what moves and what it shrinks towards.
        m_hand.RectTransform.Pivot = new Vector2(0.2f, 0.9f);
    }

    /// <summary>Where in the world the hand lets go.</summary>
    public Vector2 ReleasePoint => Transform.ToWorld(Pulled);

    private Vector2 Aim => m_target + new Vector2(0, AIM_LIFT);

    private Vector2 Hanging => m_start - new Vector2(0, HANG_LENGTH);

    /// <summary>
    /// Lies on the far side of the start from the aim, as with a slingshot. If the target is the
    /// start itself, the aim is straight above and the pull goes 250 pixels straight down.
    /// </summary>
    private Vector2 Pulled => m_start + ((m_start - Aim).NormalisedOrZero() * PULL_LENGTH);

    protected override void OnEnabled() => (m_timer, m_group.Alpha) = (0, 0);

    protected override void OnUpdate()
    {
        // It keeps out of the way while the player has a go, and starts over after a miss.
        bool isWanted = Game.HasLivePlayer && Game.Player is { IsOnStartNode: true, IsGrabbed: false };
        // While this fades out, the lesson stands still. The clock is reset only at zero alpha, so
        // a player who lets go sooner sees the lesson carry on where it stopped.
        m_group.Alpha = Maths.MoveTowards(m_group.Alpha, isWanted ? 1 : 0, Time.Delta / FADE_TIME);
        if (m_group.Alpha <= 0 || m_timer >= LESSON_TIME)
        {
            m_timer = 0;
        }
        else if (isWanted)
        {
            // Zero marks a new round, so nodes and the character's icon are looked up once per
            // round and not every frame.
            if (m_timer == 0)
            {
                PlanLesson();
            }

            m_timer += Time.Delta;
            ShowHand();
            ShowFlight();
        }
    }

    private void PlanLesson()
    {
        Vector2 start = Game.Level.GetStartPos();
        GrabNode? lowest = Scene.FindAll<GrabNode>()
            .Where(node => node.IsSpawned && node.Position.Y > start.Y + 1)
            .MinBy(node => node.Position.Y);
        m_start = Transform.ToLocal(start);
        m_target = Transform.ToLocal(lowest?.Position ?? start);
        m_ghost.Sprite = Game.Player?.Template.Icon;
    }

    private void ShowHand()
    {
        Vector2 touch = Vector2.Lerp(Hanging, Pulled, Share(PRESSED, PULLED, Ease.InOutSine));
        // Scales the offset from s_handRest: 1 at first, 0 at the touch, and a third after the
        // release, which is (70, 10) pixels.
        float lifted = 1 - Share(0, REACHED, Ease.OutCubic) + (Share(RELEASED, FADED, Ease.OutCubic) / 3);
        // Rises to 1 as the finger presses and drops within 0.1 seconds of the release; full
        // pressure shrinks the hand to 0.84.
        float pressure = Share(REACHED, PRESSED, Ease.OutQuad) - Share(RELEASED, RELEASED + 0.1f);
        m_hand.Transform.LocalPosition = touch + (s_handRest * lifted);
        m_hand.Transform.LocalScale = new Vector2(1 - (0.16f * pressure));
        m_hand.Alpha = Share(0, FADE_TIME) - Share(LANDED, FADED);

        float ripple = Share(REACHED, PRESSED + 0.3f, Ease.OutQuad);
        m_ripple.Transform.LocalPosition = touch;
        m_ripple.Transform.LocalScale = new Vector2(ripple * 1.4f);
        // Before the touch the alpha is already 1, but the zero scale hides the ripple.
        m_ripple.Alpha = 1 - ripple;
    }

    private void ShowFlight()
    {
        float flown = Share(RELEASED, LANDED, Ease.OutQuad);
        float leaving = 1 - Share(LANDED + 0.2f, FADED);
        // Until the release this must match the touch point in ShowHand, or the ghost would slip
        // from under the finger.
        Vector2 ghost = flown > 0 ? OnArc(flown) : Vector2.Lerp(Hanging, Pulled, Share(PRESSED, PULLED, Ease.InOutSine));
        m_ghost.Transform.LocalPosition = ghost;
        m_ghost.Alpha = GHOST_ALPHA * Share(PRESSED, PRESSED + FADE_TIME) * leaving;

        Vector2 stretch = m_start - ghost;
        m_band.Sized(stretch.Length(), 12).Turned(float.RadiansToDegrees(MathF.Atan2(stretch.Y, stretch.X)));
        // The band is placed by its middle, so half the stretch from the ghost spans it exactly to
        // the start node.
        m_band.Transform.LocalPosition = ghost + (stretch / 2);
        m_band.Alpha = flown > 0 ? 0 : m_ghost.Alpha;

        // The dots trace the part of the flight beyond the start node, and the ghost gathers them up.
        float aimed = Share(PRESSED + 0.3f, PULLED + 0.2f);
        for (int i = 0; i < DOTS; i++)
        {
            float along = float.Lerp(0.41f, 0.84f, i / (DOTS - 1f));
            m_dots[i].Transform.LocalPosition = OnArc(along);
            // Dots grow one after another: with aimed at 0.5 the product is 3.5, so dots 0 to 2
            // are full, dot 3 is half grown and the rest are hidden.
            m_dots[i].Transform.LocalScale = new Vector2(flown > along ? 0 : Maths.Clamp01((aimed * DOTS) - i));
        }

        m_targetRing.Transform.LocalPosition = m_target;
        float throb = 0.08f * MathF.Sin(m_timer * 9);
        m_targetRing.Transform.LocalScale = new Vector2(1 + throb + Share(LANDED, FADED, Ease.OutQuad));
        m_targetRing.Alpha = Share(PULLED - FADE_TIME, PULLED + FADE_TIME) * leaving;
    }

    /// <summary>
    /// The line runs to the lifted aim and the drop grows with the square of the share. At 0.5 it
    /// is 32.5 pixels, at 1 the full 130, which ends exactly on the target.
    /// </summary>
    private Vector2 OnArc(float share) => Vector2.Lerp(Pulled, Aim, share) - new Vector2(0, AIM_LIFT * share * share);

    /// <summary>
    /// Gives the eased progress between two moments, held at 0 before and 1 after. From 0.85 to
    /// 1.6, a timer of 1.225 gives 0.5 before easing. The moments must differ.
    /// </summary>
    private float Share(float from, float to, Ease ease = Ease.Linear) =>
        Easing.Evaluate(ease, Maths.Clamp01((m_timer - from) / (to - from)));
}
