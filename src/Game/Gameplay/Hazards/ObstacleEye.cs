/*
 * Puts an eye's parts under a hazard and drives its pupil. AddTo builds the parts and adds the
 * component to the eye, which OnUpdate then serves: a countdown spaces out the glances, while the
 * blink is worked out afresh on each update.
 */
namespace RizorIviz;

/// <summary>An eye on a hazard that glances at the player and blinks.</summary>
public sealed class ObstacleEye : Component
{
    private const float EYE_FIX_INTERVAL = 0.4f;
    private const float BLINK_INTERVAL = 4;
    private const float BLINK_TIME = 0.2f;

    private readonly SpriteRenderer m_pupilSprite;
    private readonly Sprite m_eyeIdle = Resources.LoadSprite("Hazards/eye#pupil");
    private readonly Sprite m_eyeBlink = Resources.LoadSprite("Hazards/eye#blink");
    private readonly float m_eyeMoveRadius = 0.18f;
    private float m_eyefixTimer = 0.3f;

    private ObstacleEye(SpriteRenderer pupil) => m_pupilSprite = pupil;

    public static void AddTo(Transform parent, Vector2 at = default)
    {
        Transform eye = parent.AddPart("eye", "eye#white", order: 3, at).Transform;
        eye.Owner.Add(new ObstacleEye(eye.AddPart("pupil", "eye#pupil", order: 4)));
        eye.AddPart("brow", "eye#brow", order: 5);
    }

    protected override void OnUpdate()
    {
        m_eyefixTimer -= Time.Delta;
        if (m_eyefixTimer < 0)
        {
            m_eyefixTimer = EYE_FIX_INTERVAL;
            // The local direction keeps the glance right on a hazard that is turned. Without a
            // player the zero vector centres the pupil.
            Vector2 toPlayer = Game.Player is { } player ? Transform.ToLocal(player.Position) : Vector2.Zero;
            m_pupilSprite.Transform.LocalPosition = toPlayer.NormalisedOrZero() * m_eyeMoveRadius;
        }

        // The scene clock, not a timer of its own, sets the blink, so eyes blink together: at 8.1
        // seconds the remainder is 0.1, below 0.2.
        m_pupilSprite.Sprite = Time.SinceSceneLoad % BLINK_INTERVAL < BLINK_TIME ? m_eyeBlink : m_eyeIdle;
    }
}
