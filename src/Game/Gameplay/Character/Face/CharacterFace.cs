/*
 * Fills in the drawing steps that CharacterFaceBase leaves open. InitTemplate lays the parts out
 * from the character's look, and the base class then calls UpdateEyes and UpdateMouth whenever the
 * face must be redrawn. Both draw Shown rather than Expression, so a taut pull changes the picture
 * without touching the stored expression, which returns when the pull ends.
 */
namespace RizorIviz;

/// <summary>The drawn face of the game's own cast: a mouth and up to three eyes.</summary>
public sealed class CharacterFace : CharacterFaceBase
{
    private const int MAX_EYES = 3;
    private const float CHAMELEON_EYE_TIME = 2;

    private readonly CharacterEye[] m_eyes;
    private readonly SpriteRenderer m_mouth;
    private readonly SpriteRenderer m_eyeBacking;
    private float m_chameleonEyeTimer;
    private int m_chameleonEyeIndex;

    public CharacterFace(SceneObject face, CharacterBase parent)
        : base(face, parent)
    {
        face.Add<SpriteRenderer>();
        m_eyeBacking = face.Transform.AddSprite("eyeBacking", null);
        m_mouth = face.Transform.AddSprite("mouth", null);
        m_eyes = [.. Enumerable.Range(0, MAX_EYES).Select(_ => new CharacterEye(face.Transform))];
    }

    /// <summary>The strain of a full pull shows over whatever the character feels.</summary>
    private ExpressionType Shown => Parent.IsPulledTaut ? ExpressionType.STRAIN : Expression;

    public override void InitTemplate()
    {
        base.InitTemplate();
        CharacterLook look = Template.Look;
        look.Face.ApplyTo(Transform);
        // Read only after the look has placed the face, because UpdateFace eases around this rest
        // pose.
        m_facePosBase = Transform.LocalPosition;
        m_faceAngle = m_faceAngleBase = Transform.LocalRotation;
        look.Mouth.ApplyTo(m_mouth.Transform);
        look.EyeBacking.ApplyTo(m_eyeBacking.Transform);
        // Eyes without a marker get null and hide; markers past the third are not drawn.
        for (int i = 0; i < m_eyes.Length; i++)
        {
            m_eyes[i].InitTemplate(i < look.Eyes.Count ? look.Eyes[i] : null);
        }
    }

    /// <summary>
    /// Null goes back to the template's own disposition, or else the character's default.
    /// InitTemplate drops an override, so set it again after a template change.
    /// </summary>
    public override void SetDispositionOverride(CharacterDisposition? disposition)
    {
        m_disposition = disposition ?? Template.Disposition ?? Parent.DefaultDisposition;
        m_disposition.Init();
    }

    public override void SetMaterialOnEyes(Material material)
    {
        m_mouth.Material = m_eyeBacking.Material = material;
        Array.ForEach(m_eyes, eye => eye.SetMaterial(material));
    }

    protected override float PlayExpressionSound(ExpressionType type) =>
        Template.m_expressionSounds.GetExpression(type) is { } sound ? Sound.PlayAndRemember(sound)?.Length ?? 0 : 0;

    protected override void UpdateMouth() => m_mouth.Sprite = Template.Look.MouthExpressions.GetExpression(Shown);

    protected override void UpdateEyes()
    {
        // A chameleon's eyes take turns to look, except in a fright.
        bool takeTurns =
            Template.m_specialEyes == CharacterTemplate.SpecialEyesEnum.CHAMELEON && Expression != ExpressionType.PANIC;
        // The timer is counted down before the blink test, so a turn that falls due during a BLINK
        // expression waits and passes on once that ends.
        if (takeTurns && (m_chameleonEyeTimer -= Time.Delta) < 0 && Expression != ExpressionType.BLINK)
        {
            m_chameleonEyeTimer = CHAMELEON_EYE_TIME;
            m_chameleonEyeIndex = (m_chameleonEyeIndex + 1) % 2;
        }

        ExpressionType shown = Shown;
        Vector2? target = shown == ExpressionType.STRAIN ? Parent.Node?.Position : GetEyeTarget();
        for (int i = 0; i < m_eyes.Length; i++)
        {
            m_eyes[i].SetExpression(shown, m_blinking);
            // The eye that is not in turn keeps its last gaze. Turns pass between the first two
            // eyes only, so a third holds still until a panic.
            if (!takeTurns || i == m_chameleonEyeIndex)
            {
                m_eyes[i].LookAt(target);
            }
        }
    }
}
