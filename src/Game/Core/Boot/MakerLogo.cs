/*
 * Plays the boot logo from a single clock: each frame OnUpdate works out the pose of the moving
 * parts afresh from the seconds since the scene loaded, so no animation state is carried between
 * frames. The constructor hangs the pictures under one root and notes where the crow rests, and
 * Template wraps that for BootScene to instantiate. Progress and Pulse turn the time constants
 * into values from 0 to 1, which drive scale, position, rotation and alpha. The curtain's fade is
 * timed to end at NextScene.WAIT_SECONDS.
 */
namespace RizorIviz;

/// <summary>Corvanta's logo: the moon rises, a crow flies in and lands on the name, and the letters bounce under it.</summary>
public sealed class MakerLogo : Component
{
    private const string ART = "Boot/corvanta";

    // When things happen, in seconds.
    private const float MOONRISE = 0.15f;
    private const float LETTERS_APPEAR = 0.5f;
    private const float TAKE_OFF = 1.1f;
    private const float LANDING = 2.2f;
    private const float CAW = 2.9f;
    private const float BLINK = 3.8f;
    private const float FADE_OUT = 4.45f;

    private static readonly string[] s_letterParts = ["c", "o", "r", "v", "a1", "n", "t", "a2"];
    private static readonly string[] s_starParts = ["star1", "star2", "star3", "star4", "star5"];
    private static readonly Vector2 s_flightStart = new(-7.5f, 5);

    private readonly Transform m_moon;
    private readonly Transform m_crow;
    private readonly Transform m_wing;
    private readonly Transform m_jaw;
    private readonly Transform m_eye;
    private readonly Transform[] m_letters;
    private readonly Transform[] m_stars;
    private readonly SpriteRenderer m_curtain;
    private readonly Vector2 m_perch;
    /// <summary>
    /// Counts up with each part added, so the order of the AddPart calls is the drawing order: moon
    /// at 0, wing at 18, and the curtain over them at 19.
    /// </summary>
    private int m_nextOrder;

    private MakerLogo(Transform root)
    {
        m_moon = AddPart(root, "moon");
        m_stars = Array.ConvertAll(s_starParts, part => AddPart(root, part));
        m_letters = Array.ConvertAll(s_letterParts, part => AddPart(root, part));
        m_crow = AddPart(root, "crow");
        m_jaw = AddPart(m_crow, "jaw");
        AddPart(m_crow, "beak");
        m_eye = AddPart(m_crow, "eye");
        m_wing = AddPart(m_crow, "wing");
        // Read before any update moves the crow, as the flight must end here.
        m_perch = m_crow.LocalPosition;

        m_curtain = root.AddSprite("Curtain", $"{ART}#curtain", order: m_nextOrder);
        m_curtain.Transform.SetLocalScale(100);
    }

    public static Color Night => Color.Hex(0x2b1d3a);

    public static Template<MakerLogo> Template { get; } = new(nameof(MakerLogo), () =>
    {
        var root = new SceneObject(nameof(MakerLogo));
        return root.Add(new MakerLogo(root.Transform));
    });

    protected override void OnUpdate()
    {
        m_moon.SetLocalScale(Easing.Evaluate(Ease.OutBack, Progress(MOONRISE, 0.6f)));
        for (int i = 0; i < m_stars.Length; i++)
        {
            float twinkle = 0.85f + (0.15f * MathF.Sin((Time.SinceSceneLoad * 5) + (i * 2)));
            m_stars[i].SetLocalScale(twinkle * Easing.Evaluate(Ease.OutBack, Progress(LANDING + (i * 0.08f), 0.35f)));
        }

        PoseLetters();
        PoseCrow();
        m_curtain.SetAlpha(Progress(FADE_OUT, NextScene.WAIT_SECONDS - FADE_OUT));
    }

    /// <summary>
    /// Holds at 0 before the start and at 1 after the end: the moonrise (0.15, 0.6) stands at 0.5
    /// when the clock reads 0.45.
    /// </summary>
    private static float Progress(float start, float duration) => Maths.Clamp01((Time.SinceSceneLoad - start) / duration);

    /// <summary>From 0 up to 1 and back.</summary>
    private static float Pulse(float start, float duration) => MathF.Sin(MathF.PI * Progress(start, duration));

    private void PoseLetters()
    {
        for (int i = 0; i < m_letters.Length; i++)
        {
            // The landing's jolt runs outwards from under the crow.
            float jolt = Pulse(LANDING + (0.06f * MathF.Abs(m_letters[i].LocalPosition.X)), 0.25f);
            float size = Easing.Evaluate(Ease.OutBack, Progress(LETTERS_APPEAR + (i * 0.07f), 0.35f));
            m_letters[i].LocalScale = size * new Vector2(1 + (0.12f * jolt), 1 - (0.25f * jolt));
        }
    }

    private void PoseCrow()
    {
        float flight = Progress(TAKE_OFF, LANDING - TAKE_OFF);
        // Halfway through the flight x has covered 0.75 of its way but y only 0.125, so the crow
        // rushes across first and drops late.
        float x = float.Lerp(s_flightStart.X, m_perch.X, Easing.Evaluate(Ease.OutQuad, flight));
        float y = float.Lerp(s_flightStart.Y, m_perch.Y, Easing.Evaluate(Ease.InCubic, flight)) - (1.6f * Pulse(TAKE_OFF, 0.85f));
        // The caws run from 2.9 to 3.15 and from 3.2 to 3.45 seconds; as they don't overlap, the
        // sum stays within 1.
        float caw = Pulse(CAW, 0.25f) + Pulse(CAW + 0.3f, 0.25f);
        m_crow.LocalPosition = new Vector2(x, y - (0.22f * Pulse(LANDING, 0.25f)));
        m_crow.LocalRotation = (-25 * (1 - flight)) + (7 * caw);
        m_crow.LocalScale =
            flight < 1 ? Vector2.One : Vector2.One / TweenExtensions.ScaleWobble(Vector2.One, Progress(LANDING, 0.9f));

        // Five beats fill the flight, and the sine is back at 0 on landing, so the wing stops
        // without a jump.
        m_wing.LocalRotation = (-75 * MathF.Abs(MathF.Sin(flight * MathF.PI * 5))) - (20 * caw);
        m_jaw.LocalRotation = -28 * caw;
        m_eye.SetLocalScaleY(1 - (0.9f * Pulse(BLINK, 0.2f)));
    }

    private Transform AddPart(Transform parent, string part)
    {
        SpriteRenderer picture = parent.AddSprite(part, $"{ART}#{part}", order: m_nextOrder++);
        // A part without a sprite goes to the origin instead of throwing.
        picture.Transform.Position = picture.Sprite?.Origin ?? default;
        return picture.Transform;
    }
}
