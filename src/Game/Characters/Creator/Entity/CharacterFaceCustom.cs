/*
 * Draws a character's face by giving one sprite a photo material and laying a frame sprite over
 * it. The mode decides which material is shown, and a face without a definition is held in DUMMY
 * mode with both sprites off. InitCustomDefinition must run before the face is used, as it makes
 * the material that normal play draws on. After that UpdateFace drives the animation, asking the
 * definition for the current expression's picture whenever a frame is due. Voices also come from
 * the definition, chosen by expression.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>A face of photographs in a frame, which speaks with recorded voices.</summary>
public sealed class CharacterFaceCustom(SceneObject face, CharacterBase parent) : CharacterFaceBase(face, parent)
{
    private const int FACE_SORTING_LAYER = 5;
    private const float FACE_ANIMATION_INTERVAL = 0.16f;
    private const float FACE_UV_OFFSET_SCALER = 0.25f;

    private static readonly ExpressionTriggerResponse s_vocaliseResponse = new(ExpressionType.VOCALISE);

    // The sprite only gives the shape that the material fills with a photo.
    private readonly SpriteRenderer m_faceRender = face.Transform.AddSprite("photo", null, order: FACE_SORTING_LAYER);
    /// <summary>
    /// One order above the photo, so that the frame covers its edge.
    /// </summary>
    private readonly SpriteRenderer m_faceFrame = face.Transform.AddSprite("frame", null, order: FACE_SORTING_LAYER + 1);

    /// <summary>
    /// Null for a dummy, which SetMode turns into DUMMY mode.
    /// </summary>
    private CustomCharacterDefinition? m_definition;

    /// <summary>This face's own, so that two characters of one definition can pull different faces.</summary>
    private Material? m_runtimeFaceMat;
    /// <summary>
    /// Seconds since the last frame, shared by the normal and the set-expression modes.
    /// </summary>
    private float m_faceAnimateCounter;
    /// <summary>
    /// Kept because UpdateFace asks for this face again at each due frame in
    /// EDITING_SET_EXPRESSION.
    /// </summary>
    private FaceType m_staticExpression;

    public enum FaceMode
    {
        /// <summary>The photos follow the expressions.</summary>
        NORMAL = 0,

        /// <summary>What the camera sees now.</summary>
        EDITING_LIVE = 1,

        /// <summary>The frames of one chosen face.</summary>
        EDITING_SET_EXPRESSION = 2,

        /// <summary>The picture on <see cref="CustomCharacterManager.MaterialSetTexture"/>.</summary>
        EDITING_SET_TEXTURE = 3,

        /// <summary>No face at all.</summary>
        DUMMY = 4,
    }

    public FaceMode Mode { get; private set; }

    /// <summary>
    /// Several expressions share one set of photos, and those not named here fall back to IDLE0.
    /// </summary>
    public static FaceType ConvertExpression(ExpressionType expression) => expression switch
    {
        ExpressionType.WORRIED or ExpressionType.HAPPY => FaceType.IDLE1,
        ExpressionType.VOCALISE or ExpressionType.CHEER => FaceType.VOCAL,
        ExpressionType.PANIC or ExpressionType.KNOCKED_OUT => FaceType.DIE,
        _ => FaceType.IDLE0,
    };

    public override void InitTemplate()
    {
        base.InitTemplate();
        m_faceRender.Sprite = Resources.FindSprite(Template.ArtName + "#photo");
        m_faceFrame.Sprite = Resources.FindSprite(Template.ArtName + "#frame");
    }

    public void InitCustomDefinition(CustomCharacterDefinition? definition)
    {
        m_definition = definition;
        // Made afresh for each definition and set before SetMode, which puts it on the sprite.
        m_runtimeFaceMat = definition is null ? null : new Material(definition.MaterialFaceStatic);
        m_staticExpression = FaceType.IDLE0;
        SetMode(FaceMode.NORMAL);
        ShowExpression();
    }

    /// <summary>A dummy stays one, whatever is asked.</summary>
    public void SetMode(FaceMode mode)
    {
        // The mode is stored first, since both the visibility and the material below are worked
        // out from it.
        Mode = m_definition is null ? FaceMode.DUMMY : mode;
        SetSpecialMode(Parent.SpecialMode);
        RefreshMaterial();
        if (Mode == FaceMode.EDITING_LIVE)
        {
            // Centres the face and sets it upright for the camera picture. UpdateFace does nothing
            // in this mode, so it does not move the face away again.
            Transform.LocalPosition = Vector2.Zero;
            Transform.LocalRotation = m_faceAngle = 0;
        }
    }

    /// <summary>
    /// NORMAL and DUMMY both take the last case; for a dummy that material is null, and its sprite
    /// is switched off anyway.
    /// </summary>
    public void RefreshMaterial() => m_faceRender.Material = Mode switch
    {
        FaceMode.EDITING_LIVE => m_definition?.MaterialFaceLive,
        FaceMode.EDITING_SET_EXPRESSION => m_definition?.MaterialFaceStatic,
        FaceMode.EDITING_SET_TEXTURE => Game.CustomCharacters.MaterialSetTexture,
        _ => m_runtimeFaceMat,
    };

    public void SetFaceExpression(FaceType type)
    {
        m_staticExpression = type;
        m_definition?.SetStaticFaceExpression(type, m_runtimeFaceMat);
    }

    /// <summary>
    /// Photo and frame go on and off together, and a dummy's stay off in every special mode.
    /// </summary>
    public override void SetSpecialMode(CharacterBase.SpecialModeType mode) =>
        m_faceRender.Enabled = m_faceFrame.Enabled = mode != CharacterBase.SpecialModeType.SILLOUETTE && Mode != FaceMode.DUMMY;

    public override void SetNewExpression(ExpressionTriggerResponse? response)
    {
        // A dummy ignores expressions altogether, so the base class does not react to them either.
        if (Mode != FaceMode.DUMMY)
        {
            base.SetNewExpression(response);
            ShowExpression();
        }
    }

    public override void UpdateFace(CharacterTwitchControl twitch)
    {
        // The timer is asked last, so it advances here in the set-expression mode alone.
        if (Mode == FaceMode.EDITING_SET_EXPRESSION && IsNextFrameDue())
        {
            m_definition?.SetStaticFaceExpression(m_staticExpression);
        }
        else if (Mode == FaceMode.NORMAL)
        {
            base.UpdateFace(twitch);
            // The photo slides against the face's own shift at a quarter of its size: a face moved
            // by 0.4 gives an offset of -0.1.
            m_definition?.SetStaticFaceOffset(Transform.LocalPosition * -FACE_UV_OFFSET_SCALER);
            // For a character that is not local the timer is not even asked, and the expression is
            // shown at every update.
            if (Parent is CharacterCustom { IsLocalCharacter: false } || IsNextFrameDue())
            {
                ShowExpression();
            }
        }
    }

    /// <summary>Returns the length of the recording in seconds; 0 when there is none.</summary>
    public float PlayCustomExpressionSound(SoundType sound) => m_definition?.PlayExpressionSound(sound) ?? 0;

    /// <summary>Mouths along to a sound that is played elsewhere.</summary>
    public void PreviewSound(float length)
    {
        // The timer is written after the expression is set, so that the length given here is the
        // one that stands.
        SetNewExpression(s_vocaliseResponse);
        m_eyeFixTimer = length - EXPRESSION_SOUND_OFFSET;
    }

    protected override float PlayExpressionSound(ExpressionType type) =>
        PlayCustomExpressionSound(ConvertExpressionToSound(type));

    /// <summary>
    /// VOCALISE and CHEER draw one of three recordings in nearly equal shares; a roll of 0.5 gives
    /// VOCAL1. Other expressions get TOTAL, which is none of the three.
    /// </summary>
    private static SoundType ConvertExpressionToSound(ExpressionType expression) =>
        expression is not (ExpressionType.VOCALISE or ExpressionType.CHEER) ? SoundType.TOTAL : Rng.Value switch
        {
            < 0.33f => SoundType.VOCAL0,
            < 0.66f => SoundType.VOCAL1,
            _ => SoundType.VOCAL2,
        };

    /// <summary>
    /// Passes this face's own material, so the definition's other characters keep their
    /// expressions.
    /// </summary>
    private void ShowExpression() => m_definition?.SetStaticFaceExpression(ConvertExpression(Expression), m_runtimeFaceMat);

    private bool IsNextFrameDue()
    {
        // Each call adds a whole frame's time, so it may be asked just once per update. With steps
        // of 0.1 s the first call gives false and the second true, as 0.2 exceeds 0.16; the 0.04
        // left over is dropped.
        m_faceAnimateCounter += Time.Delta;
        if (m_faceAnimateCounter <= FACE_ANIMATION_INTERVAL)
        {
            return false;
        }

        m_faceAnimateCounter = 0;
        return true;
    }
}
