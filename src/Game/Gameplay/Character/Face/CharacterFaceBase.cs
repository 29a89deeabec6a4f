/*
 * Runs a face through UpdateFace, which blinks, picks something to look at, eases the face towards
 * it, redraws, and may start a twitch. Expressions come from two sides: UpdateAttention chooses
 * one when m_eyeFixTimer runs out, and TriggerStimulus sets one for an event. Both write the same
 * expression, gaze and timer, so an event's face holds until its time is up. Subclasses supply the
 * drawing and the sounds.
 */
namespace RizorIviz;

/// <summary>A face that blinks, looks about, and answers events with the expressions that its disposition chooses.</summary>
public abstract class CharacterFaceBase(SceneObject face, CharacterBase parent) : Component
{
    /// <summary>An expression ends this long before its sound does.</summary>
    protected const float EXPRESSION_SOUND_OFFSET = 0.08f;

    private const float SIGHT_RADIUS = 8;

    protected Vector2 m_facePosBase;
    protected float m_faceAngleBase;
    protected float m_faceAngle;

    /// <summary>Seconds until the face looks for something else.</summary>
    protected float m_eyeFixTimer;

    /// <summary>
    /// Starting shut with an empty timer makes the first update open the eyes and begin a full
    /// interval.
    /// </summary>
    protected bool m_blinking = true;
    protected ExpressionTriggerResponse? m_expression;
    protected CharacterDisposition m_disposition = CharacterDisposition.Default;

    private float m_faceTargetAngle;
    private float m_randomExpressionTimer;
    private float m_blinkTimer;
    private Vector2? m_eyeTarget;

    /// <summary>What the limbs of the face hang from.</summary>
    public PhysicsBody FaceBody { get; } = face.Add(new PhysicsBody { Type = BodyType.Kinematic });

    public ExpressionType Expression => m_expression?.Response ?? ExpressionType.IDLE;

    protected CharacterBase Parent => parent;

    protected CharacterTemplate Template => parent.Template;

    /// <summary>The point in the world that the face looks at; none is straight ahead.</summary>
    public Vector2? GetEyeTarget() => m_eyeTarget;

    public bool IsAllowedToVocalise() => parent.IsAllowedToVocalise();

    /// <summary>Takes on the character's new template.</summary>
    public virtual void InitTemplate()
    {
        m_disposition = Template.Disposition ?? parent.DefaultDisposition;
        m_randomExpressionTimer = m_disposition.m_randomExpressionRange.GetValue();
        // An empty timer makes the next update choose a look at once.
        m_eyeFixTimer = 0;
        m_expression = null;
        m_eyeTarget = null;
    }

    public virtual void SetNewExpression(ExpressionTriggerResponse? response) => m_expression = response;

    public virtual void SetDispositionOverride(CharacterDisposition? disposition)
    {
    }

    public virtual void SetMaterialOnEyes(Material material)
    {
    }

    public virtual void SetSpecialMode(CharacterBase.SpecialModeType mode)
    {
    }

    public virtual void UpdateFace(CharacterTwitchControl twitch)
    {
        UpdateBlink();
        UpdateAttention();

        // With no target the offset is zero, which brings the face back to its rest position.
        // Otherwise it is turned into the character's frame, where the rest position is measured.
        Vector2 toTarget = (m_eyeTarget - Transform.Position ?? Vector2.Zero).Rotated(-parent.Transform.Rotation);
        Vector2 goal = m_facePosBase + toTarget.ClampedToLength(Template.FaceMoveRange);
        // Each call covers a fifth of what is left: a gap of 1 becomes 0.8, then 0.64.
        Transform.LocalPosition = Vector2.Lerp(Transform.LocalPosition, goal, 0.2f);
        m_faceAngle += Maths.DeltaAngle(m_faceAngle, m_faceTargetAngle + m_faceAngleBase) * 0.18f;
        Transform.LocalRotation = m_faceAngle;
        // Eyes are drawn after the face has moved, since pupils aim from where the eyes now are.
        UpdateEyes();
        UpdateMouth();

        // A twitch is picked only when the last one is complete. The face it triggers is drawn at
        // the next update.
        if (twitch.IsComplete && m_disposition.GetTwitch() is { } next && twitch.StartTwitch(next) && next.m_triggerRandom)
        {
            TriggerStimulus(StimulusType.EXTERNAL_RANDOM);
        }
    }

    /// <summary>Answers an event, and tells whether that changed the expression. A time above 0 holds it for that long.</summary>
    public bool TriggerStimulus(StimulusType stimulus, float forceFixTime = -1)
    {
        if (stimulus == StimulusType.EXTERNAL_NOT_WON_IN_PACHINKO && !m_disposition.HasStimulus(stimulus))
        {
            stimulus = StimulusType.EXTERNAL_PACHINKO_EVENT;
        }

        // The gaze is passed by reference, so an event that the disposition answers may turn or
        // clear it even when this method goes on to return false.
        if (m_disposition.ChooseExpressionExternal(stimulus, ref m_eyeTarget) is not { } response || Template.IsCustomDummy)
        {
            return false;
        }

        if (response.Response == ExpressionType.VOCALISE && stimulus != StimulusType.EXTERNAL_PACHINKO_EVENT
            && !IsAllowedToVocalise())
        {
            return false;
        }

        SetNewExpression(response);
        m_eyeFixTimer = forceFixTime > 0 ? forceFixTime : m_disposition.GetFixTime();
        // Comes after the timer is set, because a sound's length replaces even a forced time.
        Vocalise();
        return true;
    }

    /// <summary>The last face of a character that has died.</summary>
    public void ShowKnockedOut()
    {
        SetNewExpression(new ExpressionTriggerResponse(ExpressionType.KNOCKED_OUT));
        UpdateEyes();
        UpdateMouth();
    }

    /// <summary>Plays an expression's sound, if it has one, and returns its length in seconds.</summary>
    protected abstract float PlayExpressionSound(ExpressionType type);

    protected virtual void UpdateEyes()
    {
    }

    protected virtual void UpdateMouth()
    {
    }

    private void UpdateBlink()
    {
        m_blinkTimer -= Time.Delta;
        if (m_blinkTimer <= 0)
        {
            // Reads the state before it flips: open eyes are about to shut, so they get the short
            // blink time, and shut ones the long interval.
            m_blinkTimer = m_blinking ? m_disposition.GetBlinkInterval() : m_disposition.GetBlinkTime();
            m_blinking = !m_blinking;
        }
    }

    private void UpdateAttention()
    {
        m_eyeFixTimer -= Time.Delta;
        // Counts down during a hold too, so an overdue random expression comes as soon as the hold
        // ends.
        m_randomExpressionTimer -= Time.Delta;
        if (m_eyeFixTimer > 0)
        {
            return;
        }

        if (m_randomExpressionTimer <= 0 && m_disposition.m_randomExpressionRange.max > 0)
        {
            m_randomExpressionTimer = m_disposition.m_randomExpressionRange.GetValue();
            TriggerStimulus(StimulusType.EXTERNAL_RANDOM);
            // If the disposition ignores random events, the fix timer is still empty and the next
            // update picks a look instead.
            return;
        }

        m_eyeFixTimer = m_disposition.GetFixTime();
        SetEyeFix();
    }

    private void SetEyeFix()
    {
        if (parent.SpecialMode == CharacterBase.SpecialModeType.NON_INTERACTIVE)
        {
            m_eyeTarget = Transform.Position + 3 * Rng.InsideUnitCircle;
            return;
        }

        bool isHushed = !IsAllowedToVocalise();
        // Vocal choices are masked while the character may not speak. No choice at all leaves a
        // null expression, which reads as IDLE.
        SetNewExpression(m_disposition.ChooseLookAtIdle(FindPointsOfInterest(), parent.Position, isHushed, out m_eyeTarget));
        Vocalise();
        m_faceTargetAngle = Template.GetFaceTilt();
    }

    private Span<Collider> FindPointsOfInterest()
    {
        int count = Game.Level.GetPointsOfInterest(Transform.Position, SIGHT_RADIUS, out Collider[] found);
        Span<Collider> points = found.AsSpan(0, count);
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] == parent.Collider)
            {
                // Drops the character's own collider by writing the last entry over it: A, self, B
                // becomes A, B. Order is lost, and the array behind the span is changed.
                points[i] = points[^1];
                return points[..^1];
            }
        }

        return points;
    }

    /// <summary>Gives voice to the expression, and holds it while the sound lasts.</summary>
    private void Vocalise()
    {
        // The null check matters because Expression would read as IDLE and could play that sound.
        float length = m_expression is not null && IsAllowedToVocalise() ? PlayExpressionSound(Expression) : 0;
        if (length > EXPRESSION_SOUND_OFFSET)
        {
            // A sound of 1 second holds the face for 0.92. Those of 0.08 or less leave the timer
            // alone, so it is never set to zero or below here.
            m_eyeFixTimer = length - EXPRESSION_SOUND_OFFSET;
        }
    }
}
